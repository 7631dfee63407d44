--- The first script of every state. Gives the host its three frame entries.
require "runtime.vectors"
require "runtime.quaternion"
require "runtime.values"
local resumeWaiting = require "runtime.coroutines"

local function call(beat, a, b)
    if getmetatable(beat) then beat(a, b) end
end

return {
    update = function(beat, deltaTime, unscaledDeltaTime)
        resumeWaiting(deltaTime)
        call(beat, deltaTime, unscaledDeltaTime)
    end,
    lateUpdate = call,
    fixedUpdate = call,
}
