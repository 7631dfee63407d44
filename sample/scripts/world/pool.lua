-- Copies of one effect. A hidden effect starts over when it is shown again, so none is ever destroyed.
local assets = require "world.assets"

local Pool = {}
Pool.__index = Pool

function Pool.new(name)
    return setmetatable({ name = name, idle = {}, playing = {} }, Pool)
end

function Pool:play(position)
    local effect = table.remove(self.idle) or assets.spawn("effects", self.name, position)
    effect.Transform.Position = position
    effect:SetActive(true)
    self.playing[effect] = effect:GetComponent(EffectInfo).LifeTime
end

function Pool:update(deltaTime)
    for effect, left in pairs(self.playing) do
        self.playing[effect] = left > deltaTime and left - deltaTime or nil
        if left <= deltaTime then
            effect:SetActive(false)
            table.insert(self.idle, effect)
        end
    end
end

return Pool
