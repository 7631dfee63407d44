local hud = require "ui.hud"
local options = require "options"
local sound = require "sound"
local texts = require "texts"
local view = require "ui.view"
local window = require "ui.window"
local world = require "world.world"

local Languages = TQGame.Manager.LanguageVersionManager
local Listener = Assets.Code.Shell.Core.UIEvent.LuaUIEventListener
local UI = Engine.UI

local settings = {}

local LANGUAGES = { { "English", "English" }, { "Chinese", "中文" }, { "Indonesian", "Bahasa Indonesia" } }

local switches -- each toggle, with the function that tells whether it should be on

local function bindSwitch(object, label, isOn, turn)
    view.setText(object, "Label", label)
    switches[object:GetComponent(UI.Toggle)] = isOn
    Listener.SetToggleOnValueChanged(object, function(on)
        sound.click()
        turn(on)
    end)
end

local function bindVolume(object)
    local label = view.find(object, "Travel/Knob/Above", Assets.Code._UI.UiBridge)
    label.text = tostring(options.volume())
    object:GetComponent(UI.Slider).Value = options.volume()
    Listener.SetOnValueChanged(object, function(percent)
        label.text = tostring(percent)
        options.setVolume(percent)
    end)
end

local function bindLanguage(dropdown)
    for index, language in ipairs(LANGUAGES) do
        dropdown:AddOption(language[2])
        if language[1] == Languages.GetCurLanguageVersion() then dropdown.Value = index - 1 end
    end
    dropdown.OnValueChanged:AddListener(function(index) Languages.ExchangeLanguage(LANGUAGES[index + 1][1]) end)
end

local function addSwitches(column, group)
    for _, name in ipairs(group.names) do
        bindSwitch(view.create("Check", column), texts[name],
            function() return world.isOn(name) end,
            function(on) options.turn(group, name, on) end)
    end
end

local function build(frame)
    switches = {}
    window.bindTabs(frame)
    bindVolume(view.find(frame, "general/Volume"))
    bindLanguage(view.find(frame, "general/Language", UI.Dropdown))
    bindSwitch(view.find(frame, "general/Help"), texts.showHelp, hud.showsControls, hud.showControls)
    addSwitches(view.find(frame, "graphics/details"), options.details)
    addSwitches(view.find(frame, "graphics/effects"), options.effects)
    view.onClick(view.find(frame, "Resume"), window.close)
    view.onClick(view.find(frame, "Quit"), Engine.Application.Quit)
end

function settings.toggle()
    window.toggle("Settings", build)
    -- Keys change some of these too.
    for toggle, isOn in pairs(switches) do toggle:SetIsOnWithoutNotify(isOn()) end
end

return settings
