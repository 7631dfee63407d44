--- Turns what players type into the markup of an EmojiText: "{smile}" is an emoji and "#42" a link to that item.
local items = require "items"
local view = require "ui.view"

local markup = {}

local emojiTable = view.load("emoji.asset.json", Engine.Asset)
TQGame.Manager.AssetBundleManager.Emoji = emojiTable

markup.emoji = { "smile", "laugh", "wink", "love", "cool", "wow", "sad", "angry", "sleep", "heart", "fire", "star" }

local isEmoji = {}
for _, name in ipairs(markup.emoji) do isEmoji[name] = true end

local function itemLink(digits)
    local id = tonumber(digits)
    if id < 1 or id > items.count then return end
    local item = items.get(id)
    return ("<color=%s><url=%d><u>[%s]</u></url></color>"):format(item.color, id, item.name)
end

--- Keeps a player's own brackets from being read as markup.
function markup.plain(text)
    return (text:gsub("<", "‹"):gsub("{(%w+)}", function(name) return not isEmoji[name] and "(" .. name .. ")" end))
end

function markup.message(text)
    return (markup.plain(text):gsub("#(%d+)", itemLink))
end

return markup
