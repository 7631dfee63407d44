--- The player's choices, kept in the stored settings.
local world = require "world.world"

local Prefs = hostlib.Prefs
local options = {}

--- The groups of switches. Each has its names, its default and the function that applies one.
options.details = { key = "detail.", names = world.details, default = true, apply = world.setDetail }
options.effects = { key = "effect.", names = world.effects, default = false, apply = world.setEffect }

local function isOn(group, name)
    return Prefs.GetInt(group.key .. name, group.default and 1 or 0) == 1
end

function options.turn(group, name, on)
    Prefs.SetInt(group.key .. name, on and 1 or 0)
    group.apply(name, on)
    print(("%s%s: %s"):format(group.key, name, on and "on" or "off"))
end

function options.volume()
    return Prefs.GetInt("volume", 70)
end

function options.setVolume(percent)
    Prefs.SetInt("volume", percent)
    options.applyToSound()
end

function options.applyToSound()
    Engine.AudioListener.Volume = options.volume() / 100
end

function options.applyToWorld()
    for _, group in ipairs { options.details, options.effects } do
        for _, name in ipairs(group.names) do group.apply(name, isOn(group, name)) end
    end
end

return options
