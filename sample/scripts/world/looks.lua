-- The screen effects, and the details that a slow machine may do without.
local assets = require "world.assets"

local Slots = TQGame.Manager.AssetBundleManager
local Utils = Assets.Code._Manager.ScriptUtils

local looks = {
    effects = { "blur", "gray", "ripple", "underwater" },
    details = { "grass", "reflection", "shadows", "postProcessing" },
}

local RIPPLE_SECONDS = 2.5

local on = {}
local camera, shadows, rippleDue

local function component(objectName, className)
    return function(wanted) Engine.SceneObject.Find(objectName):GetComponent(className).Enabled = wanted end
end

local function effect(start, finish)
    return function(wanted) (wanted and start or finish)(camera) end
end

local function ripple()
    Utils.ShowWaterWaveEffect(camera, 0.5, 0.4, 0.5, 0.6, 85, -25, 0.6)
    rippleDue = Engine.Time.Now + RIPPLE_SECONDS
end

local switches = {
    blur = effect(Utils.StartRadialBlurEffect, Utils.EndRadialBlurEffect),
    gray = effect(function() Utils.StartColorAdjustEffect(camera, Color.White, 1, 1.05, 0) end, Utils.EndColorAdjustEffect),
    ripple = effect(ripple, Utils.EndWaterWaveEffect),
    underwater = component("Eye", "UnderWaterFog"),
    grass = component("Meadow", "GrassManager"),
    reflection = component("Lake", "AdvanceWaterReflection"),
    shadows = function(wanted) shadows:SetProjectorActive(wanted) end,
    postProcessing = component("Eye", "PostProcessLayer"),
}

function looks.isOn(name)
    return on[name] == true
end

function looks.set(name, wanted)
    local switch = switches[name] or error("there is no effect or detail named " .. tostring(name), 2)
    if not camera or looks.isOn(name) == wanted then return end
    on[name] = wanted
    switch(wanted)
end

function looks.start()
    local find = Engine.Shader.Find
    Slots.BlurCenterShader, Slots.WaterWaveShader = find("Screen/RadialBlur"), find("Screen/Ripple")
    Slots.ColorAdjustEffectShader = find("Screen/ColorAdjust")
    Slots.ShadowProjectorMaterial = assets.get("valley", "Shadow", Engine.Material)

    camera = Engine.Camera.Main.SceneObject
    shadows = Engine.SceneObject.Find("Shadows"):GetComponent(ShadowProjector)
    shadows:DelayInit()
    for _, detail in ipairs(looks.details) do on[detail] = true end
end

function looks.update()
    if on.ripple and Engine.Time.Now > rippleDue then ripple() end
end

function looks.stop()
    on, camera, Slots.ShadowProjectorMaterial = {}, nil, nil
end

return looks
