--- Tells the server where the hero is, and the world where everybody else is.
local session = require "net.session"
local world = require "world.world"

local players = {}

local REPORT_INTERVAL = 0.1

local names, count, onCount
local sinceReport, sentX, sentZ, sentYaw = 0

local function pose()
    local x, _, z, yaw = world.heroState()
    return math.floor(x * 100), math.floor(z * 100), math.floor(yaw) % 360
end

function players.writePose(body)
    sentX, sentZ, sentYaw = pose()
    body:WriteInt(sentX)
    body:WriteInt(sentZ)
    body:WriteUShort(sentYaw)
end

local function report(_, seconds)
    sinceReport = sinceReport + seconds
    if sinceReport < REPORT_INTERVAL or not session.isJoined() then return end
    sinceReport = 0
    local x, z, yaw = pose()
    if x ~= sentX or z ~= sentZ or yaw ~= sentYaw then session.send(session.MOVE, players.writePose) end
end

-- The server knows no heights; the world puts each player on its ground.
local function moved(id, x, z, yaw)
    if names[id] then world.showPlayer(id, names[id], x / 100, 0, z / 100, yaw) end
end

local function entered(id, name, x, z, yaw)
    names[id], count = name, count + 1
    moved(id, x, z, yaw)
    onCount(count)
end

local function left(id)
    names[id], count = nil, count - 1
    world.hidePlayer(id)
    onCount(count)
end

--- The function is told how many players there are, the hero included.
function players.start(countChanged)
    names, count, onCount = {}, 1, countChanged
    session.on(session.ENTERED, "isiiT", entered)
    session.on(session.MOVE, "iiiT", moved)
    session.on(session.LEFT, "i", left)
    UpdateBeat:Add(report)
    onCount(count)
end

function players.stop()
    session.on(session.ENTERED)
    session.on(session.MOVE)
    session.on(session.LEFT)
    UpdateBeat:Remove(report)
end

return players
