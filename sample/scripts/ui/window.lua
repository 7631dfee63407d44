--- Windows over the world. Each is built when first opened, and one is open at a time.
local sound = require "sound"
local texts = require "texts"
local view = require "ui.view"

local Listener = Assets.Code.Shell.Core.UIEvent.LuaUIEventListener

local window = {}
local screens, current = {}, nil

local function makeDraggable(frame, moved)
    local canvas, rect = frame:GetComponentInParent(Engine.Canvas), frame.Transform
    Listener.SetOnDrag(view.find(frame, "Header"), function(pointer)
        rect.AnchoredPosition = rect.AnchoredPosition + pointer.Delta / canvas.ScaleFactor
        moved()
    end)
end

local function create(name, build)
    local screen = view.create(name)
    local frame = view.find(screen, "Window")
    view.setText(frame, "Header/Title", texts[name:lower()])
    view.onClick(view.find(frame, "Close"), window.close)
    Listener.SetOnClick(view.find(screen, "Outside"), window.close)
    local moved = build(frame) or function() end
    makeDraggable(frame, moved)
    frame:GetComponent(TweenListComponent)._OnComplete:AddListener(function()
        moved()
        print(name .. " is open")
    end)
    return screen
end

--- `build` is given the new window, and may return a function to call whenever that has moved.
function window.open(name, build)
    if current == name then return end
    window.close()
    current = name
    screens[name] = screens[name] or create(name, build)
    screens[name]:SetActive(true)

    local frame = view.find(screens[name], "Window")
    frame.Transform.AnchoredPosition = Vector2(0, 0)
    frame:GetComponent(TweenListComponent):RunAllTween()
end

function window.close()
    if not current then return end
    view.find(screens[current], "Window", TweenListComponent):CancelAllTween(false)
    screens[current]:SetActive(false)
    print(current .. " is closed")
    current = nil
end

function window.isOpen()
    return current ~= nil
end

function window.toggle(name, build)
    if current == name then window.close() else window.open(name, build) end
end

function window.destroyAll()
    for _, screen in pairs(screens) do screen:Destroy() end
    screens, current = {}, nil
end

--- Labels the tabs by their objects' names, turns the first on, and passes the name of each that is chosen.
function window.bindTabs(frame, chosen)
    local tabs = view.find(frame, "Tabs")
    local names = {}
    for index = 0, tabs.Transform.ChildCount - 1 do
        local tab = tabs.Transform:GetChild(index)
        names[index] = tab.Name
        view.setText(tab, "Label", texts[tab.Name])
        view.setText(tab, "On/Label", texts[tab.Name])
    end

    local group = tabs:GetComponent(Quick.UI.TabGroup)
    group:setIndex(0)
    group:addEvent(function(index)
        sound.click()
        view.releaseKeys()
        if chosen then chosen(names[index]) end
    end)
end

return window
