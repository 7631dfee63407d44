local news = require "news"
local texts = require "texts"
local view = require "ui.view"

local UI = Engine.UI

local login = {}

local NOTE, PROBLEM = Color.Parse("#b3a6cf"), Color.Parse("#ff9a7a")
local EASE_OUT_CUBIC = 6

local screen, form

function login.setStatus(text, isProblem)
    local status = view.find(form, "Status", UI.Text)
    status.Content, status.Color = text, isProblem and PROBLEM or NOTE
    if isProblem then print("Login: " .. text) end
end

local function close()
    local closing = screen
    TweenAgent.fade(closing, 1, 0, 0.5, function()
        closing:Destroy()
        print("The world is open")
    end, nil)
end

-- The local account SDK checks no password. A real one would be given it here.
local function submit(enter)
    local name = view.find(form, "Name", UI.InputField).Text:match("^%s*(.-)%s*$")
    if name == "" then return login.setStatus(texts.nameMissing, true) end

    hostlib.Prefs.SetString("name", name)
    view.releaseKeys()
    local group = form:GetComponent(Engine.CanvasGroup)
    group.Interactable = false
    coroutine.start(function()
        local problem = enter(name)
        if not problem then return close() end
        login.setStatus(problem, true)
        group.Interactable = true
    end)
end

local function slideIn()
    local place = form.Transform.LocalPosition
    form.Transform.LocalPosition = place + Vector3(0, -40, 0)
    TweenAgent.moveRect(form, place, 0.5, EASE_OUT_CUBIC)
    TweenAgent.fade(form, 0, 1, 0.5, function() print("The login form is open") end, nil)
end

--- `enter` runs in a coroutine with the player's name, and gives the reason when it fails.
function login.open(enter, problem)
    screen = view.create("Login")
    form = view.find(screen, "Form")
    local headline = news[TQGame.Manager.LanguageVersionManager.GetCurLanguageVersion()]
    print(("Brennmark %s: %s"):format(news.version, headline))
    view.setText(screen, "News", ("<color=#f0cf94>%s</color>   %s"):format(texts.news, headline))
    view.setText(screen, "Version", texts.version:format(news.version))
    view.find(screen, "Logo", UI.RawImage).Texture = GameSetting.loadingTexture
    view.setText(form, "Name/Hint", texts.nameHint)
    view.setText(form, "Password/Hint", texts.passwordHint)
    login.setStatus(problem or texts.loginNote, problem ~= nil)

    local function onSubmit() submit(enter) end
    local name = view.find(form, "Name", UI.InputField)
    name.Text = hostlib.Prefs.GetString("name")
    name.OnSubmitted:AddListener(onSubmit)
    name:ActivateInputField()
    view.find(form, "Password", UI.InputField).OnSubmitted:AddListener(onSubmit)
    view.onClick(view.find(form, "Enter"), onSubmit)
    slideIn()
end

return login
