-- Loads the valley beside the start scene, and gives back every bundle reference when it goes.
local Bundles = TQGame.Manager.AssetBundleManager
local SceneManager = Engine.SceneManagement.SceneManager

local assets = {}
local loaded, bundles = {}, {}
local homeScene, homeCamera, unloading

function assets.loadScene()
    while unloading do coroutine.step() end
    homeScene, homeCamera = SceneManager.GetActiveScene(), Engine.Camera.Main.SceneObject
    homeCamera:SetActive(false)
    coroutine.await(Bundles.LoadSceneAsync("valley", "Valley", true))
    table.insert(bundles, "valley")
    SceneManager.SetActiveScene(SceneManager.GetSceneByName("Valley"))
end

-- Returns when the first cells of scenery stand.
function assets.streamAround(player)
    local cells = SceneAssetsManager.Instance
    cells.prefabsAB, cells.sceneResName = Bundles.GetAssetBundle("valley"), "Valley"
    table.insert(bundles, "valley")
    Engine.SceneObject.Find("Scenery"):GetComponent(SceneDynLoadManager).player = player

    local parent = Engine.SceneObject.Find("QuadTree").Transform
    while parent.ChildCount == 0 do coroutine.step() end
end

function assets.get(bundle, name, class)
    local key = bundle .. ":" .. name
    if not loaded[key] then
        loaded[key] = assert(Bundles.LoadAsset(bundle, name, typeof(class)), key .. " is missing")
        table.insert(bundles, bundle)
    end
    return loaded[key]
end

-- The copy belongs to the valley's scene, and goes with it.
function assets.spawn(bundle, name, position)
    local copy = assets.get(bundle, name, Engine.SceneObject):Instantiate()
    copy.Transform.Position = position
    return copy
end

-- A figure takes the valley's light, and its model the root's layer, by which it casts a shadow.
function assets.spawnFigure(name, position)
    local body = assets.spawn("valley", name, position)
    local skin = body:GetComponentInChildren(Engine.SkinnedMeshRenderer)
    skin.SceneObject.Layer = body.Layer
    skin.SharedMaterial = assets.get("valley", "Figure", Engine.Material)
    return body
end

function assets.unload()
    local held = bundles
    loaded, bundles, unloading = {}, {}, true
    SceneManager.SetActiveScene(homeScene)
    homeCamera:SetActive(true)
    coroutine.start(function()
        coroutine.await(Bundles.UnloadSceneAsync("Valley"))
        for _, bundle in ipairs(held) do Bundles.UnloadAssetBundle(bundle, true) end
        unloading = false
    end)
end

return assets
