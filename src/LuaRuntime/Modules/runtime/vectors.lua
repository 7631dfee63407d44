--- Vector2, Vector3 and Vector4. Axes are left-handed: x right, y up, z forward. Angles are degrees.
local define = require "runtime.valuetype"
local setmetatable, type, sqrt, min, max = setmetatable, type, math.sqrt, math.min, math.max

local Vector2 = define("Vector2", { "x", "y" }, {
    Zero = { 0, 0 }, One = { 1, 1 }, Right = { 1, 0 }, Left = { -1, 0 }, Up = { 0, 1 }, Down = { 0, -1 },
})
local Vector3 = define("Vector3", { "x", "y", "z" }, {
    Zero = { 0, 0, 0 }, One = { 1, 1, 1 }, Right = { 1, 0, 0 }, Left = { -1, 0, 0 },
    Up = { 0, 1, 0 }, Down = { 0, -1, 0 }, Forward = { 0, 0, 1 }, Back = { 0, 0, -1 },
})
local Vector4 = define("Vector4", { "x", "y", "z", "w" }, { Zero = { 0, 0, 0, 0 }, One = { 1, 1, 1, 1 } })

local function new2(x, y) return setmetatable({ x = x or 0, y = y or 0 }, Vector2) end
Vector2.New = new2
function Vector2.__add(a, b) return new2(a.x + b.x, a.y + b.y) end
function Vector2.__sub(a, b) return new2(a.x - b.x, a.y - b.y) end
function Vector2.Times(a, k) return new2(a.x * k, a.y * k) end
function Vector2.Dot(a, b) return a.x * b.x + a.y * b.y end

local function new3(x, y, z) return setmetatable({ x = x or 0, y = y or 0, z = z or 0 }, Vector3) end
Vector3.New = new3
function Vector3.__add(a, b) return new3(a.x + b.x, a.y + b.y, a.z + b.z) end
function Vector3.__sub(a, b) return new3(a.x - b.x, a.y - b.y, a.z - b.z) end
function Vector3.Times(a, k) return new3(a.x * k, a.y * k, a.z * k) end
function Vector3.Dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z end
function Vector3.Cross(a, b) return new3(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x) end

local function new4(x, y, z, w) return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 0 }, Vector4) end
Vector4.New = new4
function Vector4.__add(a, b) return new4(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w) end
function Vector4.__sub(a, b) return new4(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w) end
function Vector4.Times(a, k) return new4(a.x * k, a.y * k, a.z * k, a.w * k) end
function Vector4.Dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w end

for _, class in ipairs { Vector2, Vector3, Vector4 } do
    local dot, times = class.Dot, class.Times

    function class.__mul(a, b) return type(a) == "number" and times(b, a) or times(a, b) end
    function class.__div(a, k) return times(a, 1 / k) end
    function class.__unm(a) return times(a, -1) end
    function class.LengthSquared(a) return dot(a, a) end
    function class.Length(a) return sqrt(dot(a, a)) end
    function class.Distance(a, b) return (a - b):Length() end
    function class.Lerp(a, b, t) return a + times(b - a, min(max(t, 0), 1)) end

    --- Zero for a vector too short to have a direction.
    function class.Normalized(a)
        local length = a:Length()
        return times(a, length > 1e-5 and 1 / length or 0)
    end

    function class.Angle(a, b) return math.deg(math.acos(min(max(dot(a:Normalized(), b:Normalized()), -1), 1))) end

    function class.MoveTowards(from, to, maxStep)
        if from:Distance(to) <= maxStep then return to:Clone() end
        return from + times((to - from):Normalized(), maxStep)
    end
end
