--- The account and the connection. docs/game-server.md describes the commands.
local texts = require "texts"

local session = { LOGIN = 1001, CHAT = 1002, MOVE = 1003, ENTERED = 1004, LEFT = 1005, PING = 1006 }

local CONNECTED, FRAME_SKIPPED = 0, 8
local PATIENCE, PING_INTERVAL = 15, 3

local socket = LuaGameSocket.GetInstance()
local handlers = {}
local state = "closed" -- then "connecting", "connected" and "joined"
local sincePing = 0

local function waitUntil(condition)
    local deadline = Engine.Time.UnscaledTime + PATIENCE
    while not condition() and Engine.Time.UnscaledTime < deadline do coroutine.step() end
end

local function onReport(code)
    if code == CONNECTED then
        state = "connected"
    elseif code ~= FRAME_SKIPPED and state ~= "closed" then
        session.close()
        session.onLost()
    end
end

local function onMessage(command)
    local handler = handlers[command]
    if handler then handler.call(hostlib.ReadBuff(handler.format)) end
end

--- Has a command's fields read by the format and passed to the function; without one, the command is ignored again.
function session.on(command, format, call)
    handlers[command] = call and { format = format, call = call }
end

function session.send(command, write)
    local body = ByteBuffer.New()
    if write then write(body) end
    socket:SendMessage(command, body)
end

function session.isJoined()
    return state == "joined"
end

function session.close()
    state = "closed"
    socket:Closed()
end

--- Also throws away what has arrived unread, which would otherwise outlive the scripts.
function session.shutDown()
    session.close()
    local more
    socket:SetCallBackFunc(onReport, function() more = true end)
    repeat
        more = false
        socket:updateMSG()
    until not more
end

--- In a coroutine: logs in with the account SDK and connects. Gives the account, or nil and the reason.
function session.connect()
    local answer
    PlatformSdkManager.Instance.loginCallbackEvent = function(result) answer = result end
    PlatformSdkManager.Instance:rodad_login()
    waitUntil(function() return answer end)
    local uid, token = (answer or ""):match("^0,(.-),(.-),")
    if not uid then return nil, texts.accountRefused end

    state = "connecting"
    socket:SetCallBackFunc(onReport, onMessage)
    socket:connect(GameURL.data:Get("gameHost").Value, GameURL.data:Get("gamePort").AsInt)
    waitUntil(function() return state ~= "connecting" end)
    if state ~= "connected" then return nil, texts.noServer end
    return { uid = uid, token = token }
end

--- In a coroutine: enters the game under a name. Gives the reason when that fails.
function session.join(account, name, writePose)
    local refusal
    session.on(session.LOGIN, "is", function(id, reason)
        if id == 0 then refusal = reason else state = "joined" end
    end)
    session.send(session.LOGIN, function(body)
        body:WriteString(account.uid)
        body:WriteString(account.token)
        body:WriteString(name)
        writePose(body)
    end)
    waitUntil(function() return refusal or state ~= "connected" end)
    if session.isJoined() then return end
    session.close()
    return refusal or texts.noServer
end

-- A closed connection shows only when something is sent.
UpdateBeat:Add(function(_, seconds)
    sincePing = sincePing + seconds
    if sincePing < PING_INTERVAL or not session.isJoined() then return end
    sincePing = 0
    session.send(session.PING)
end)

return session
