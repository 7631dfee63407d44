--- A list of functions that is called once a frame: UpdateBeat = require("beat").new(); UpdateBeat:Add(f)
local capture, logerror, xpcall = hostlib.capture, hostlib.logerror, xpcall

local Beat = {}
Beat.__index = Beat

local function indexOf(listeners, func, owner)
    for i, listener in ipairs(listeners) do
        if listener.func == func and listener.owner == owner then return i end
    end
end

-- The list is replaced and never changed, so listeners may add and remove others while they are called.
local function copyWithout(listeners, skipped)
    local copy = {}
    for i, listener in ipairs(listeners) do
        if i ~= skipped then copy[#copy + 1] = listener end
    end
    return copy
end

--- With an owner, the function gets it as its first argument. Adding a pair twice changes nothing.
function Beat:Add(func, owner)
    if type(func) ~= "function" then error("function expected, got " .. type(func), 2) end
    if indexOf(self.listeners, func, owner) then return end
    self.listeners = copyWithout(self.listeners)
    table.insert(self.listeners, { func = func, owner = owner })
end

function Beat:Remove(func, owner)
    local index = indexOf(self.listeners, func, owner)
    if not index then return end
    self.listeners[index].removed = true
    self.listeners = copyWithout(self.listeners, index)
end

function Beat:Clear()
    for _, listener in ipairs(self.listeners) do listener.removed = true end
    self.listeners = {}
end

function Beat:Count()
    return #self.listeners
end

-- xpcall passes no arguments, and a closure for each call would be garbage in every frame.
local current, first, second
local function callCurrent()
    if current.owner == nil then current.func(first, second) else current.func(current.owner, first, second) end
end

--- One failing listener must not starve the rest: all are called, and then the first failure is raised.
function Beat:__call(a, b)
    local failure
    for _, listener in ipairs(self.listeners) do
        if not listener.removed then
            current, first, second = listener, a, b
            local ok, problem = xpcall(callCurrent, capture)
            if not ok and failure then logerror(problem[1], problem[2]) end
            failure = failure or problem
        end
    end
    current = nil
    if failure then error(failure) end
end

return {
    new = function() return setmetatable({ listeners = {} }, Beat) end,
}
