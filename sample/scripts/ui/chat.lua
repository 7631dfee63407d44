local markup = require "ui.markup"
local session = require "net.session"
local texts = require "texts"
local view = require "ui.view"

local Listener = Assets.Code.Shell.Core.UIEvent.LuaUIEventListener
local UI = Engine.UI

local chat = {}

local MAX_LINES, EMOJI_FRAMES = 50, 3

local screen, panel, log, input, showItem

local function newLine()
    local object = view.create("ChatLine", log.Content)
    local line = object:GetComponent(EmojiText)
    line:SetOnHrefClick(function(link) showItem(tonumber(link)) end, object)
    Listener.SetParentScrollRect(object, log.SceneObject)
    return line
end

local function addLine(text)
    local lines = log.Content
    local line = lines.ChildCount < MAX_LINES and newLine() or lines:GetChild(0):GetComponent(EmojiText)
    line.Transform:SetAsLastSibling()
    line.Content = text
end

local function heard(_, name, text)
    print(("%s: %s"):format(name, text))
    addLine(("<color=#f0cf94>%s:</color> %s"):format(markup.plain(name), markup.message(text)))
end

local function send()
    local text = input.Text
    if text:find("%S") then session.send(session.CHAT, function(body) body:WriteString(text) end) end
    input.Text = ""
    log.VerticalNormalizedPosition = 0
    view.releaseKeys()
end

local function fillPicker()
    local toggle = view.find(panel, "Emoji", UI.Toggle)
    for _, name in ipairs(markup.emoji) do
        local frames = {}
        for frame = 1, EMOJI_FRAMES do frames[frame] = view.load("emoji.png#" .. name .. frame, Engine.Sprite) end

        local button = view.create("EmojiButton", view.find(panel, "Picker"))
        button:GetComponent(EmojiAnimation).frameList = frames
        view.onClick(button, function()
            toggle.IsOn = false
            chat.insert("{" .. name .. "}")
        end)
    end
end

function chat.focus()
    input:ActivateInputField()
    input:MoveTextEnd(false)
end

function chat.insert(text)
    input.Text = input.Text .. text
    chat.focus()
end

--- The function is called with the item of a link that is clicked.
function chat.open(onItemLink)
    screen, showItem = view.create("Chat"), onItemLink
    panel = view.find(screen, "Panel")
    log, input = view.find(panel, "Log", UI.ScrollRect), view.find(panel, "Input", UI.InputField)
    view.setText(input, "Hint", texts.chatHint)
    input.OnSubmitted:AddListener(send)
    view.onClick(view.find(panel, "Send"), send)
    fillPicker()
    session.on(session.CHAT, "iss", heard)
    for _, text in ipairs(texts.welcome) do addLine(("<color=#c9bfdc>%s</color>"):format(markup.message(text))) end
end

function chat.close()
    session.on(session.CHAT)
    screen:Destroy()
end

return chat
