--- Rotations in degrees. Euler angles apply z, then x, then y; a * b applies b first, and q * v turns a vector.
local define = require "runtime.valuetype"
local Vector3 = Vector3
local sin, cos, rad, deg, abs, min, max = math.sin, math.cos, math.rad, math.deg, math.abs, math.min, math.max

local Quaternion = define("Quaternion", { "x", "y", "z", "w" }, { Identity = { 0, 0, 0, 1 } })

local function new(x, y, z, w) return setmetatable({ x = x or 0, y = y or 0, z = z or 0, w = w or 1 }, Quaternion) end
Quaternion.New = new

function Quaternion.__mul(a, b)
    if getmetatable(b) == Vector3 then
        local twice = Vector3.Cross(a, b) * 2
        return b + twice * a.w + Vector3.Cross(a, twice)
    end
    return new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z)
end

function Quaternion.AngleAxis(degrees, axis)
    local half = rad(degrees) / 2
    local v = axis:Normalized() * sin(half)
    return new(v.x, v.y, v.z, cos(half))
end

--- Takes three angles or a vector of them.
function Quaternion.Euler(x, y, z)
    if type(x) == "table" then x, y, z = x.x, x.y, x.z end
    x, y, z = rad(x) / 2, rad(y) / 2, rad(z) / 2
    return new(0, sin(y), 0, cos(y)) * new(sin(x), 0, 0, cos(x)) * new(0, 0, sin(z), cos(z))
end

--- Each angle from 0 to 360.
function Quaternion.EulerAngles(q)
    local function wrapped(radians) return abs(radians) < 1e-9 and 0 or deg(radians) % 360 end
    local sinPitch = 2 * (q.w * q.x - q.y * q.z)
    if abs(sinPitch) > 0.9999999 then return Vector3.New(sinPitch > 0 and 90 or 270, wrapped(2 * math.atan2(q.y, q.w)), 0) end
    return Vector3.New(
        wrapped(math.asin(sinPitch)),
        wrapped(math.atan2(2 * (q.w * q.y + q.x * q.z), 1 - 2 * (q.x * q.x + q.y * q.y))),
        wrapped(math.atan2(2 * (q.w * q.z + q.x * q.y), 1 - 2 * (q.x * q.x + q.z * q.z))))
end

function Quaternion.Inverse(q) return new(-q.x, -q.y, -q.z, q.w) end

function Quaternion.Dot(a, b) return a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w end

function Quaternion.Angle(a, b) return deg(2 * math.acos(min(abs(a:Dot(b)), 1))) end

--- Turns z toward the direction and y as near to up (by default the world's) as that allows.
function Quaternion.LookRotation(forward, up)
    local level = math.sqrt(forward.x * forward.x + forward.z * forward.z)
    local aimed = Quaternion.Euler(-deg(math.atan2(forward.y, level)), deg(math.atan2(forward.x, forward.z)), 0)
    if not up then return aimed end
    local seen = aimed:Inverse() * up
    return aimed * Quaternion.Euler(0, 0, deg(math.atan2(-seen.x, seen.y)))
end

function Quaternion.Slerp(a, b, t)
    t = min(max(t, 0), 1)
    local cosine = a:Dot(b)
    local angle = math.acos(min(abs(cosine), 1))
    local from, to = 1 - t, t
    if angle > 1e-4 then from, to = sin(from * angle) / sin(angle), sin(to * angle) / sin(angle) end
    if cosine < 0 then to = -to end
    return new(a.x * from + b.x * to, a.y * from + b.y * to, a.z * from + b.z * to, a.w * from + b.w * to)
end

function Quaternion.RotateTowards(from, to, maxDegrees)
    local angle = from:Angle(to)
    return from:Slerp(to, angle > 0 and maxDegrees / angle or 1)
end
