-- The camera that orbits the hero.
local camera = {}
local transform

function camera.follow(target)
    transform = Engine.Camera.Main.Transform
end

-- Which way is ahead, seen from above.
function camera.heading()
    return Quaternion.Euler(0, transform.EulerAngles.y, 0)
end

function camera.orbit(pixels) end

function camera.zoom(notches) end

return camera
