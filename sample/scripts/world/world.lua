-- The valley and everybody in it. The rest of the game sees only this module.
local assets = require "world.assets"
local camera = require "world.camera"
local hero = require "world.hero"
local input = require "world.input"
local looks = require "world.looks"
local wanderers = require "world.wanderers"

local world = {
    controls = input.controls,
    effects = looks.effects,
    details = looks.details,
    setEffect = looks.set,
    setDetail = looks.set,
    isOn = looks.isOn,
    heroState = hero.state,
    cast = hero.cast,
    showPlayer = wanderers.show,
    hidePlayer = wanderers.hide,
}

local entered = false

local function update(deltaTime)
    input.update(deltaTime)
    hero.update(deltaTime)
    wanderers.update(deltaTime)
    camera.update(deltaTime)
    looks.update()
end

-- Call this inside a coroutine; it returns when the world stands.
function world.enter(playerName)
    assets.loadScene()
    local body = hero.spawn(playerName, Engine.SceneObject.Find("Start").Transform.Position)
    camera.follow(body.Transform)
    looks.start()
    assets.streamAround(body)
    UpdateBeat:Add(update)
    entered = true
end

function world.leave()
    if not entered then return end
    entered = false
    UpdateBeat:Remove(update)
    looks.stop()
    wanderers.forget()
    hero.forget()
    assets.unload()
end

return world
