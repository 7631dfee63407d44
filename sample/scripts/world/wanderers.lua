-- The other players. The server knows nothing of obstacles, so each finds its own way to where it is said to be.
local assets = require "world.assets"

local RUN_SPEED = 5
local TOO_FAR = 15

local wanderers = {}
local byId = {}
local reported = Vector3(0, 0, 0)

local function add(id, name, position, yaw)
    local body = assets.spawnFigure("Stranger", position)
    body.Transform.Rotation = Quaternion.Euler(0, yaw, 0)
    body:GetComponentInChildren(Engine.TextMesh).Text = name:gsub("[<>]", "")
    local agent, animator = body:GetComponent(Engine.AI.NavMeshAgent), body:GetComponent(Engine.Animator)
    byId[id] = { body = body, agent = agent, animator = animator, pace = 0 }
    return byId[id]
end

-- The height is the ground's, whatever the caller says.
function wanderers.show(id, name, x, _, z, yaw)
    reported.x, reported.y, reported.z = hostlib.RaycastSamplePos(x, 0, z, 0)
    local agent = (byId[id] or add(id, name, reported, yaw)).agent
    if not agent:SetDestination(reported) or agent.RemainingDistance > TOO_FAR then agent:Warp(reported) end
    -- The further behind, the faster: that evens out the reports into a steady pace.
    agent.Speed = math.min(math.max(agent.RemainingDistance * 3, 1), RUN_SPEED * 1.3)
end

function wanderers.hide(id)
    if byId[id] then byId[id].body:Destroy() end
    byId[id] = nil
end

function wanderers.forget()
    byId = {}
end

function wanderers.update(deltaTime)
    for _, one in pairs(byId) do
        local speed = one.agent.HasPath and one.agent.Speed or 0
        one.pace = one.pace + (speed - one.pace) * math.min(deltaTime * 8, 1)
        one.animator:SetFloat("Speed", one.pace)
        one.animator.Speed = one.pace > 0.2 and math.sqrt(one.pace / RUN_SPEED) or 1
    end
end

return wanderers
