--- Color, Rect, Bounds, Ray and LayerMask.
local define = require "runtime.valuetype"
local Vector3 = Vector3

local Color = define("Color", { "r", "g", "b", "a" }, {
    White = { 1, 1, 1 }, Black = { 0, 0, 0 }, Gray = { 0.5, 0.5, 0.5 }, Clear = { 0, 0, 0, 0 },
    Red = { 1, 0, 0 }, Green = { 0, 1, 0 }, Blue = { 0, 0, 1 }, Yellow = { 1, 1, 0 },
})

function Color.New(r, g, b, a) return setmetatable({ r = r or 0, g = g or 0, b = b or 0, a = a or 1 }, Color) end
function Color.__add(a, b) return Color.New(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a) end
function Color.__sub(a, b) return a + b * -1 end
function Color.Lerp(a, b, t) return a + (b - a) * math.min(math.max(t, 0), 1) end

function Color.__mul(a, b)
    if type(a) == "number" then a, b = b, a end
    if type(b) == "number" then return Color.New(a.r * b, a.g * b, a.b * b, a.a * b) end
    return Color.New(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a)
end

--- Reads "#rrggbb" or "#rrggbbaa".
function Color.Parse(text)
    local r, g, b, a = tostring(text):match("^#(%x%x)(%x%x)(%x%x)(%x?%x?)$")
    if not r or #a == 1 then error("'" .. tostring(text) .. "' is not a colour", 2) end
    return Color.New(tonumber(r, 16) / 255, tonumber(g, 16) / 255, tonumber(b, 16) / 255, (tonumber(a, 16) or 255) / 255)
end

local Rect = define("Rect", { "x", "y", "width", "height" })

function Rect.New(x, y, width, height) return setmetatable({ x = x or 0, y = y or 0, width = width or 0, height = height or 0 }, Rect) end
function Rect:Contains(p) return p.x >= self.x and p.x < self.x + self.width and p.y >= self.y and p.y < self.y + self.height end

local Bounds = define("Bounds", { "center", "size" })

function Bounds.New(center, size) return setmetatable({ center = center or Vector3.Zero, size = size or Vector3.Zero }, Bounds) end

function Bounds:Contains(point)
    local offset, size = point - self.center, self.size
    return math.abs(offset.x) <= size.x / 2 and math.abs(offset.y) <= size.y / 2 and math.abs(offset.z) <= size.z / 2
end

local Ray = define("Ray", { "origin", "direction" })

function Ray.New(origin, direction) return setmetatable({ origin = origin, direction = direction:Normalized() }, Ray) end
function Ray:GetPoint(distance) return self.origin + self.direction * distance end

-- The host adds NameToLayer, LayerToName and GetMask.
local LayerMask = define("LayerMask", { "value" })

function LayerMask.New(value) return setmetatable({ value = value or 0 }, LayerMask) end
function LayerMask:Contains(layer) return math.floor(self.value / 2 ^ layer) % 2 == 1 end
