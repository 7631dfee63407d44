--- Looks at everything the bindings declare. "declared" is written by the test from the .bindings files.
local declared = require "declared"
local surface = {}

function surface.find(path)
    local found = _G
    for name in path:gmatch("[^.]+") do found = assert(rawget(found, name), "there is no " .. path) end
    return found
end

function surface.check()
    for _, path in ipairs(declared.preloads) do
        assert(require(path) == surface.find(path) and require(path) == require(path), path)
    end
    for _, path in ipairs(declared.delegates) do
        local make = surface.find(path)
        assert(type(make(print)) == "userdata" and make(print, surface) ~= make(print) and make(nil) == make(nil), path)
    end
    for path, names in pairs(declared.classes) do
        local class = surface.find(path)
        for _, name in ipairs(names) do
            -- Without an object, a variable shows that it exists by how it fails.
            local ok, problem = pcall(function() return class[name] end)
            assert(ok or problem:find(name .. " on a nil value", 1, true) or problem:find("write-only", 1, true), problem)
        end
    end
end

return surface
