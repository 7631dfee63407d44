-- The player's figure. Keys and clicks both move its navigation agent, so both keep to the same ground.
local assets = require "world.assets"
local Pool = require "world.pool"

local TURN_SPEED = 720
local CAST_SECONDS = 0.7

local hero = {}
local transform, agent, animator, voice, spells, markers
local steered, castLeft

local function onAnimationEvent(event)
    if event.FunctionName ~= "Release" then return end
    spells:play(transform.Position)
    voice:PlayOneShot(assets.get("sounds", "spell", Engine.AudioClip))
end

function hero.spawn(name, position)
    local body = assets.spawnFigure("Player", position)
    body.Name = name
    transform, agent = body.Transform, body:GetComponent(Engine.AI.NavMeshAgent)
    animator, voice = body:GetComponent(Engine.Animator), body:GetComponent(Engine.AudioSource)
    animator:AddEventFired(onAnimationEvent)
    spells, markers = Pool.new("SpellBurst"), Pool.new("ClickMarker")
    steered, castLeft = false, 0
    return body
end

function hero.forget()
    transform = nil
end

function hero.state()
    if not transform then return 0, 0, 0, 0 end
    local position = transform.Position
    return position.x, position.y, position.z, transform.EulerAngles.y
end

function hero.steer(direction, deltaTime)
    if castLeft > 0 then return end
    steered = true
    agent:ResetPath()
    agent:Move(direction * (agent.Speed * deltaTime))
    transform.Rotation = Quaternion.RotateTowards(transform.Rotation, Quaternion.LookRotation(direction), TURN_SPEED * deltaTime)
end

function hero.walkTo(point)
    if agent:SetDestination(point) then markers:play(agent.Destination) end
end

function hero.cast()
    if not transform or castLeft > 0 then return end
    castLeft = CAST_SECONDS
    animator:SetTrigger("Cast")
end

function hero.update(deltaTime)
    castLeft = castLeft - deltaTime
    agent.IsStopped = castLeft > 0
    animator:SetFloat("Speed", (steered or agent.HasPath and castLeft <= 0) and agent.Speed or 0)
    steered = false
    spells:update(deltaTime)
    markers:update(deltaTime)
end

return hero
