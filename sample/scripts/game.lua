--- The way from the login form into the world, and back when the connection is lost.
local bag = require "ui.bag"
local chat = require "ui.chat"
local hud = require "ui.hud"
local login = require "ui.login"
local options = require "options"
local players = require "net.players"
local session = require "net.session"
local settings = require "ui.settings"
local sound = require "sound"
local texts = require "texts"
local window = require "ui.window"
local world = require "world.world"

local game = {}
local playing = false

local function leaveWorld()
    playing = false
    players.stop()
    window.destroyAll()
    chat.close()
    hud.close()
    world.leave()
end

-- Runs in the login form's coroutine, and gives the reason when it fails.
local function enterWorld(name)
    login.setStatus(texts.connecting)
    local account, problem = session.connect()
    if not account then return problem end

    -- The server wants to know where the hero stands, so the world comes before the last step.
    login.setStatus(texts.entering)
    world.enter(name)
    options.applyToWorld()
    hud.open(name, { bag = bag.toggle, settings = settings.toggle, chat = chat.focus })
    chat.open(bag.show)
    players.start(hud.setCompany)
    problem = session.join(account, name, players.writePose)
    if problem then
        leaveWorld()
        return problem
    end

    playing = true
end

function game.start()
    session.onLost = function()
        if not playing then return end
        leaveWorld()
        login.open(enterWorld, texts.connectionLost)
    end

    options.applyToSound()
    sound.playMusic("dusk")
    login.open(enterWorld)
end

function game.stop()
    session.shutDown()
end

return game
