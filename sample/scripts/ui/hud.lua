--- The name plate, the list of controls, the buttons and their keys.
local texts = require "texts"
local view = require "ui.view"
local window = require "ui.window"
local world = require "world.world"

local Input, UI = Engine.Input, Engine.UI

local hud = {}

-- Escape is the back key, which the shell answers with its own exit dialog.
local CONTROLS = {
    { keys = "Enter", textKey = "chat" },
    { keys = "B", textKey = "bag" },
    { keys = "O", textKey = "settings" },
    { keys = "H", textKey = "hideHelp" },
}
local COOLDOWN = 1.2

local screen, actions
local wasTyping = false

local function listControls(controls)
    for _, control in ipairs(controls) do
        local row = view.create("ControlRow", view.find(screen, "Controls"))
        view.setText(row, "Key/Label", texts.keys[control.keys] or control.keys)
        view.setText(row, "Label", texts[control.textKey])
    end
end

local function bindButton(name, icon, action)
    local button = view.find(screen, name)
    view.find(button, "Icon", UI.Image).Sprite = view.sprite(icon)
    view.setText(button, "Label", texts[name:lower()])
    view.onClick(button, action)
end

local function cast()
    local shade = view.find(screen, "Cast/Cooldown", UI.XImage)
    if shade.fillAmount > 0 then return end
    world.cast()
    TweenAgent.value(shade.SceneObject, 1, 0, COOLDOWN, nil, function(left) shade.fillAmount = left end)
end

local function readKeys()
    -- The Return that ends the typing is not meant for the game either.
    local typing = wasTyping
    wasTyping = view.isTyping()
    if typing or wasTyping or not Input.AnyKeyDown then return end

    if Input.GetKeyDown("Return") and not window.isOpen() then actions.chat() end
    if Input.GetKeyDown("B") then actions.bag() end
    if Input.GetKeyDown("H") then hud.showControls(not hud.showsControls()) end
    if Input.GetKeyDown("O") then actions.settings() end
    wasTyping = view.isTyping()
end

function hud.showsControls()
    return hostlib.Prefs.GetInt("controls", 1) == 1
end

function hud.showControls(shown)
    hostlib.Prefs.SetInt("controls", shown and 1 or 0)
    view.find(screen, "Controls"):SetActive(shown)
end

function hud.setCompany(count)
    view.setText(screen, "Plate/Company", texts.company:format(count))
end

--- The actions are the functions `bag`, `settings` and `chat`.
function hud.open(playerName, buttonActions)
    screen, actions = view.create("Hud"), buttonActions
    view.setText(screen, "Plate/Name", playerName)
    listControls(world.controls)
    listControls(CONTROLS)
    view.find(screen, "Controls"):SetActive(hud.showsControls())
    bindButton("Cast", "flame", cast)
    bindButton("Bag", "pouch", actions.bag)
    bindButton("Settings", "gear", actions.settings)
    UpdateBeat:Add(readKeys)
end

function hud.close()
    UpdateBeat:Remove(readKeys)
    screen:Destroy()
end

return hud
