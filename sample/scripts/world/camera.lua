-- The camera that orbits the hero. Only what is tagged "Wall" pulls it in; trees and fences may pass in front.
local NEAREST, FARTHEST = 3, 16
local DEGREES_PER_PIXEL = 0.25

local camera = {}
local rig, lastX, height, wantedHeight

function camera.follow(target)
    NewCameraFollow.DefaultFollowDistance = 10
    NewCameraFollow.DefaultFieldofView = Engine.Camera.Main.FieldOfView
    rig = Engine.Camera.Main.SceneObject:AddComponent(NewCameraFollow)
    rig.camera, rig.TargetTransform = Engine.Camera.Main, target
    lastX, height, wantedHeight = rig.lastX, 2.9, 2.9
    rig.CameraPivotLocalPosition = Vector3(0, height, 0)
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
-- Each vector is a new table, so nothing is asked or set while the camera rests.
function camera.update(deltaTime)
    if rig.lastX ~= lastX then
        lastX = rig.lastX
        wantedHeight = 0.9 + 0.185 * rig.Transform.Position:Distance(rig.TargetTransform.Position)
    end
    if math.abs(wantedHeight - height) < 0.01 then return end
    height = height + (wantedHeight - height) * math.min(deltaTime * 6, 1)
    rig.CameraPivotLocalPosition = Vector3(0, height, 0)
end

function camera.zoom(wheel)
    rig.m_followDistance = math.min(math.max(rig.m_followDistance * 0.3 ^ wheel, NEAREST), FARTHEST)
end

return camera
