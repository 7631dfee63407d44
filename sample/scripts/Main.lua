local beat = require "beat"
UpdateBeat, LateUpdateBeat, FixedUpdateBeat = beat.new(), beat.new(), beat.new()

local FIRST_SCREEN_STANDS = -10

local game

function Main()
    TQGame.Manager.AssetBundleManager.Initialize("AssetBundles", true)
    game = require "game"
    game.start()
    coroutine.start(function()
        coroutine.step()
        EventManagerAgent.dispatchEvent(FIRST_SCREEN_STANDS)
        print("The first screen stands")
    end)
end

-- Also called before the restart into another language.
function OnApplicationQuit()
    if game then game.stop() end
end

-- The shell looks for these too. This game has no use for them.
function OnLevelWasLoaded(index) end
function OnApplicationPause(paused) end
function AddEventListener() end
function DispatchEvent(id, text) end
