--- What all screens need: their templates and sprites, their parts, and clicks.
local sound = require "sound"
local texts = require "texts"

local Bundles = TQGame.Manager.AssetBundleManager
local Listener = Assets.Code.Shell.Core.UIEvent.LuaUIEventListener
local UI = Engine.UI

local view = {}

local PRESSED_SCALE = Vector2(0.92, 0.92)

local root = Engine.SceneObject.Find("UI_Root").Transform
local events = Engine.EventSystems.EventSystem.Current

function view.load(name, class)
    return Bundles.LoadAsset("ui", name, typeof(class))
end

local atlas = view.load("ui.atlas.json", Engine.U2D.SpriteAtlas)

function view.sprite(name)
    return atlas:GetSprite(name)
end

--- The object at a path below another or, with a class, its component.
function view.find(object, path, class)
    local found = assert(object.Transform:Find(path), path)
    return class and found:GetComponent(class) or found.SceneObject
end

function view.setText(object, path, text)
    view.find(object, path, UI.Text).Content = text
end

--- Copies a template, onto the UI's root unless a parent is given. A label "$key" gets that text of the current language.
function view.create(template, parent)
    local object = view.load(template .. ".template.json", Engine.SceneObject):Instantiate(parent and parent.Transform or root)
    for _, label in ipairs(object:GetComponentsInChildren(UI.Text, true):ToTable()) do
        local key = label.Content:match("^%$(%w+)$")
        if key then label.Content = assert(texts[key], key) end
    end
    return object
end

--- Gives the keys back to the game: a selected control would take Return and the arrows.
function view.releaseKeys()
    events:SetSelectedObject(nil)
end

function view.isTyping()
    local selected = events.CurrentSelectedObject
    local field = selected and selected:GetComponent(UI.InputField)
    return field ~= nil and field.IsFocused
end

--- A button shows its own states; anything else shrinks a little while it is pressed.
function view.onClick(object, action)
    local function clicked()
        sound.click()
        view.releaseKeys()
        action()
    end

    local button = object:GetComponent(UI.Button)
    if button then
        button.OnClick:AddListener(clicked)
    else
        Listener.SetOnBigBtnClick(object, clicked, PRESSED_SCALE)
    end
end

return view
