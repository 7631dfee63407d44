-- Keys and the pointer. Whatever begins on the UI, or is typed into it, is left to the UI.
local camera = require "world.camera"
local hero = require "world.hero"
local looks = require "world.looks"

local Input, EventSystem = Engine.Input, Engine.EventSystems.EventSystem
local GROUND = LayerMask.GetMask("Terrain", "Ground", "Stone")
local DRAG_PIXELS = 6

local input = {
    controls = {
        { keys = "W A S D", textKey = "walk" },
        { keys = "Click", textKey = "walkTo" },
        { keys = "Drag", textKey = "orbit" },
        { keys = "Wheel", textKey = "zoom" },
        { keys = "Space", textKey = "cast" },
        { keys = "1 - " .. #looks.effects, textKey = "effects" },
    },
}

local pressedAt, draggedTo

local function isTyping()
    local selected = EventSystem.Current.CurrentSelectedObject
    local field = not hostlib.isnull(selected) and selected:GetComponent(Engine.UI.InputField)
    return field and field.IsFocused
end

local function readKeys(deltaTime)
    local right, ahead = Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")
    if right ~= 0 or ahead ~= 0 then hero.steer(camera.heading() * Vector3(right, 0, ahead):Normalized(), deltaTime) end
    if not Input.AnyKeyDown then return end

    if Input.GetKeyDown("Space") then hero.cast() end
    for number, effect in ipairs(looks.effects) do
        if Input.GetKeyDown("Digit" .. number) then looks.set(effect, not looks.isOn(effect)) end
    end
end

local function click(pointer)
    local found, hit = hostlib.Physics.Raycast(Engine.Camera.Main:ScreenPointToRay(pointer), 200, GROUND)
    if found then hero.walkTo(hit.Point) end
end

local function readPointer()
    local wheel = Input.GetAxisRaw("Mouse ScrollWheel")
    local pressed = Input.GetMouseButtonDown(0) or Input.GetMouseButtonDown(1)
    if (pressed or wheel ~= 0) and not EventSystem.Current:IsPointerOverObject() then
        camera.zoom(wheel)
        if pressed then pressedAt, draggedTo = Input.MousePosition, nil end
    end
    if not pressedAt then return end

    local pointer = Input.MousePosition
    if draggedTo or pointer:Distance(pressedAt) > DRAG_PIXELS then
        camera.orbit(pointer - (draggedTo or pressedAt))
        draggedTo = pointer
    elseif Input.GetMouseButtonUp(0) then
        click(pointer)
    end
    if not (Input.GetMouseButton(0) or Input.GetMouseButton(1)) then pressedAt = nil end
end

function input.update(deltaTime)
    if not isTyping() then readKeys(deltaTime) end
    readPointer()
end

return input
