-- The screen effects, and the details that a slow machine may do without.
local looks = {
    effects = { "blur", "gray", "ripple", "underwater" },
    details = { "grass", "reflection", "shadows", "postProcessing" },
}

local on = {}

function looks.isOn(name) return on[name] == true end
function looks.setEffect(name, wanted) on[name] = wanted end
function looks.setDetail(name, wanted) on[name] = wanted end
function looks.start() end
function looks.stop() on = {} end

return looks
