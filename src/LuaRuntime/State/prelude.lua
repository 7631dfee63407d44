-- What a state needs before it can read any script. Gives the error handler to the host.
local host = hostlib
local error, getmetatable, pcall, select, setmetatable, tostring, type = error, getmetatable, pcall, select, setmetatable, tostring, type
local concat, traceback = table.concat, debug.traceback

local Failure = { __tostring = function(failure) return failure[1] end }

--- Packs an error with the place it came from; use it as the handler of xpcall.
function host.capture(problem, thread)
    if getmetatable(problem) == Failure then return problem end
    -- After a stack overflow there is no room for another protected call.
    local readable, message = true, problem
    if type(problem) ~= "string" then readable, message = pcall(tostring, problem) end
    local trace = thread and traceback(thread, "") or traceback("", 2)
    return setmetatable({ readable and message or "an error that cannot be shown", trace:sub(2) }, Failure)
end

function print(...)
    local texts = { ... }
    for i = 1, select("#", ...) do texts[i] = tostring(texts[i]) end
    host.log(concat(texts, "\t"))
end

function loadfile(name)
    local loaded, chunk = pcall(host.load, name)
    if not loaded then return nil, chunk end
    return chunk, not chunk and "cannot find the script " .. tostring(name) or nil
end

function dofile(name)
    return (host.load(name) or error("cannot find the script " .. tostring(name), 2))()
end

-- Scripts come from the host only, never from whatever happens to lie on this machine.
package.loaders = {
    package.loaders[1],
    function(name)
        return host.load(name:gsub("%.", "/") .. ".lua") or "\n\tno script '" .. name .. "' in the script bundle"
    end,
}

return host.capture
