local Bundles = TQGame.Manager.AssetBundleManager

local sound = {}

-- The UI's root outlives scenes, and goes when the game restarts.
local speaker = Engine.SceneObject.New("Speaker")
speaker.Transform:SetParent(Engine.SceneObject.Find("UI_Root").Transform, false)
local music, effects = speaker:AddComponent(Engine.AudioSource), speaker:AddComponent(Engine.AudioSource)
local click = Bundles.LoadAsset("sounds", "click", typeof(Engine.AudioClip))

function sound.playMusic(name)
    music.Clip, music.Loop, music.Volume = Bundles.LoadAsset("sounds", name, typeof(Engine.AudioClip)), true, 0.5
    music:Play()
end

function sound.click()
    effects:PlayOneShot(click)
end

return sound
