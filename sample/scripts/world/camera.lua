-- The camera that orbits the hero. Only what is tagged "Wall" pulls it in; trees and fences may pass in front.
local NEAREST, FARTHEST = 3, 16
local DEGREES_PER_PIXEL = 0.25

local camera = {}
local rig

function camera.follow(target)
    NewCameraFollow.DefaultFollowDistance = 10
    NewCameraFollow.DefaultFieldofView = Engine.Camera.Main.FieldOfView
    rig = Engine.Camera.Main.SceneObject:AddComponent(NewCameraFollow)
    rig.camera, rig.TargetTransform = Engine.Camera.Main, target
    rig.CameraPivotLocalPosition = Vector3(0, 2.9, 0)
    rig.minChangeRotateX, rig.maxChangeRotateX = -5, 60
    rig.DistanceSmoothTime = 0.25
    -- Yaw, then pitch. The lake does not reflect for a camera that is turned about one axis only.
    rig.m_XRotate, rig.m_YRotate = 0.5, 7.5
    rig:UpdateCameraImmediately()
    rig.CanUpdate = true

    local frustum = rig:GetCameraViewFrustum()
    frustum:SetLayerMask(LayerMask.GetMask("Terrain", "Stone"))
    frustum:SetOccusionTags({ "Wall" })
    frustum.EnableCharacterFading = false
end

-- Which way is ahead, seen from above.
function camera.heading()
    return Quaternion.Euler(0, rig.Transform.EulerAngles.y, 0)
end

function camera.orbit(pixels)
    rig:UpdateCameraRotate(pixels.x * DEGREES_PER_PIXEL, -pixels.y * DEGREES_PER_PIXEL)
end

-- From further off the camera looks further over the hero's head, and so sees more of the land.
function camera.update(deltaTime)
    local height = 1.3 + 0.15 * rig.Transform.Position:Distance(rig.TargetTransform.Position)
    rig.CameraPivotLocalPosition = rig.CameraPivotLocalPosition:Lerp(Vector3(0, height, 0), deltaTime * 6)
end

function camera.zoom(notches)
    rig.m_followDistance = math.min(math.max(rig.m_followDistance * 0.88 ^ notches, NEAREST), FARTHEST)
end

return camera
