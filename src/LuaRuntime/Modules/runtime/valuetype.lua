--- Turns a global table that the host knows into a class of plain values.
local format, concat = string.format, table.concat

--- Constants are made anew on every read, because a script may change the value it is given.
return function(name, fields, constants)
    local class = rawget(_G, name) or {}
    _G[name] = class
    class.__index = class

    function class.__eq(a, b)
        for _, field in ipairs(fields) do
            if a[field] ~= b[field] then return false end
        end
        return true
    end

    function class.__tostring(value)
        local texts = {}
        for i, field in ipairs(fields) do
            local part = value[field]
            texts[i] = type(part) == "number" and format("%.6g", part) or tostring(part)
        end
        return "(" .. concat(texts, ", ") .. ")"
    end

    function class:Clone()
        return class.New(self[fields[1]], self[fields[2]], self[fields[3]], self[fields[4]])
    end

    return setmetatable(class, {
        __call = function(_, ...) return class.New(...) end,
        __index = function(_, key) return constants and constants[key] and class.New(unpack(constants[key])) end,
    })
end
