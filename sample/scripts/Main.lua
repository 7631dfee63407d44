UpdateBeat = require("beat").new()
LateUpdateBeat = require("beat").new()
FixedUpdateBeat = require("beat").new()

local news = require "news"

function Main()
    local line = ("Brennmark %s: %s"):format(news.version, news.headline)
    print(line)
    Engine.SceneObject.Find("UpdatePanel/tipLabel"):GetComponent(typeof(Engine.UI.Text)).Content = line
end

function OnLevelWasLoaded(index) end
function AddEventListener() end
function DispatchEvent(id, text) end
function OnApplicationPause(paused) end
function OnApplicationQuit() end
