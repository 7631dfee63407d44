-- The other players. The server knows nothing of obstacles, so each finds its own way to where it is said to be.
local assets = require "world.assets"

local RUN_SPEED = 5
local TOO_FAR = 15

local wanderers = {}
local byId = {}

local function add(id, name, position, yaw)
    local body = assets.spawnFigure("Stranger", position)
    body.Transform.Rotation = Quaternion.Euler(0, yaw, 0)
    local label = body.Transform:Find("Name")
    label:GetComponent(Engine.TextMesh).Text = name:gsub("[<>]", "")
    byId[id] = { body = body, label = label, agent = body:GetComponent(Engine.AI.NavMeshAgent), animator = body:GetComponent(Engine.Animator) }
    return byId[id]
end

-- The height is the ground's, whatever the caller says.
function wanderers.show(id, name, x, _, z, yaw)
    local position = Vector3(hostlib.RaycastSamplePos(x, 0, z, 0))
    local one = byId[id] or add(id, name, position, yaw)
    local gap = position:Distance(one.body.Transform.Position)
    if gap > TOO_FAR then
        one.agent:Warp(position)
    else
        -- The further behind, the faster: that evens out the reports into a steady pace.
        one.agent.Speed = math.min(math.max(gap * 3, 1), RUN_SPEED * 1.3)
        one.agent:SetDestination(position)
    end
end

function wanderers.hide(id)
    if byId[id] then byId[id].body:Destroy() end
    byId[id] = nil
end

function wanderers.forget()
    byId = {}
end

function wanderers.update(deltaTime)
    local facing = Engine.Camera.Main.Transform.Rotation
    for _, one in pairs(byId) do
        local speed = one.agent.Velocity:Length()
        one.pace = (one.pace or 0) + (speed - (one.pace or 0)) * math.min(deltaTime * 8, 1)
        one.animator:SetFloat("Speed", one.pace)
        one.animator.Speed = one.pace > 0.2 and math.sqrt(one.pace / RUN_SPEED) or 1
        one.label.Rotation = facing
    end
end

return wanderers
