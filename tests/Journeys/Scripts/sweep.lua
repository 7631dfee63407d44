--- Calls every function and sets every variable with values that make no sense. Errors are welcome; only a crash or a hang is not.
local declared, surface = require "declared", require "surface"
local SceneObject = Engine.SceneObject

-- These end the process or hand a file to the desktop, as they should.
local spared = { Quit = true, RestartAPK = true, ExchangeLanguage = true, OpenFile = true, InstallAPK = true }
local MOST_ARGUMENTS = 12

local function sorted(map)
    local keys = {}
    for key in pairs(map) do keys[#keys + 1] = key end
    table.sort(keys)
    return keys
end

local function instanceOf(path)
    local ok, class = pcall(surface.find, path)
    if not ok or type(class) ~= "table" then return nil end
    if path == "Engine.SceneObject" then return SceneObject.New("Victim") end
    local made
    ok, made = pcall(function() return SceneObject.New("Victim"):AddComponent(class) end)
    if not ok then ok, made = pcall(rawget(class, "New") or error) end
    return ok and made or nil
end

local function destroyed(path)
    local victim = instanceOf(path)
    return pcall(Engine.EngineObject.DestroyImmediate, victim) and victim or nil
end

--- A value that gets past the type check, so that the member itself is reached.
local function acceptable(expected, round)
    local n = round.number
    local plain = {
        number = n, int64 = n, boolean = n > 0, string = "127.0.0.1", ["string or byte[]"] = "127.0.0.1", ["function"] = error, table = {},
        Vector2 = Vector2(n, n), Vector3 = Vector3(n, n, n), Vector4 = Vector4(n, n, n, n), Quaternion = Quaternion(n, n, n, n),
        Color = Color(n, n, n, n), Rect = Rect(n, n, n, n), Ray = Ray(Vector3(n, n, n), Vector3.Down), LayerMask = n,
        Bounds = Bounds(Vector3(n, n, n), Vector3(n, n, n)), ["System.Type"] = typeof(Engine.Transform),
    }
    if plain[expected] ~= nil then return plain[expected] end
    return round.object(expected)
end

local function provoke(func, self, count, round)
    local arguments = {}
    for slot = 1, count do arguments[slot] = round.filler end
    if self and count > 0 then arguments[1] = self end
    for _ = 0, count do
        local ok, problem = pcall(func, unpack(arguments, 1, count))
        if ok then return end
        local slot, expected = tostring(problem):match("bad argument #(%d+) to '[%w_]+' %((.-) expected")
        if not slot then return end
        arguments[tonumber(slot)] = acceptable(expected, round)
    end
end

local rounds = {
    { number = 0, object = instanceOf },
    { number = 1, object = instanceOf, filler = io.stdout },
    { number = -1, object = destroyed, filler = io.stdout },
    { number = 0 / 0, object = instanceOf, filler = {} },
    { number = 2 ^ 31 - 1, object = instanceOf, filler = true },
}

local function sweepClass(path, round)
    local class, self = surface.find(path), instanceOf(path)
    for _, name in ipairs(sorted(class)) do
        if type(class[name]) == "function" and not spared[name] then
            print("sweeping", path, name)
            for count = 0, MOST_ARGUMENTS do
                provoke(class[name], nil, count, round)
                provoke(class[name], self, count, round)
            end
            if hostlib.isnull(self) then self = instanceOf(path) end
        end
    end
    for _, name in ipairs(self and declared.classes[path] or {}) do
        provoke(function(target, value) target[name] = value; return target[name] end, self, 2, round)
    end
end

local function clearAway(before)
    for _, root in ipairs(SceneObject.FindAll(Engine.Transform, true):ToTable()) do
        if not before[root] and not hostlib.isnull(root) and root.Name == "Victim" then root.SceneObject:DestroyImmediate() end
    end
end

return function()
    local before = {}
    for _, transform in ipairs(SceneObject.FindAll(Engine.Transform, true):ToTable()) do before[transform] = true end
    declared.classes.hostlib, declared.classes["hostlib.Prefs"], declared.classes["hostlib.Physics"] = {}, {}, {}
    for _, path in ipairs(sorted(declared.classes)) do
        for _, round in ipairs(rounds) do sweepClass(path, round) end
        -- What the calls left behind gets its frames too.
        Engine.Screen.SetResolution(320, 180, false)
        coroutine.step(2)
        clearAway(before)
    end
end
