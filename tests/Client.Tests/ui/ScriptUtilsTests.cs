using Engine.UI;

namespace Brennmark.Tests;

public sealed class ScriptUtilsTests : RenderFixture
{
    private readonly ScriptSession _lua;

    public ScriptUtilsTests() : base(1280, 720)
    {
        _lua = new();
        _lua.Run("""
            U, Object = Assets.Code._Manager.ScriptUtils, Engine.SceneObject
            root = Object.New("UI_Root", Engine.RectTransform, Engine.Canvas, Engine.UI.CanvasScaler, Engine.UI.GraphicRaycaster)
            function element(name, class)
                local made = Object.New(name, Engine.RectTransform, class or Engine.UI.Image)
                made.Transform:SetParent(root.Transform, false)
                return made, made:GetComponent(class or Engine.UI.Image)
            end
            """);
    }

    public override void Dispose()
    {
        _lua.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TransformsAndRectanglesFollowTheirMasks() => _lua.Run("""
        local box = element("Box")
        local t = box.Transform
        for mask, expected in pairs { [0] = Vector3.Zero, [1] = Vector3(0, 0, 3), [6] = Vector3(1, 2, 0), [8] = Vector3.Zero, [-1] = Vector3.Zero } do
            U.SetLocalPosition(t, 0, 0, 0); U.SetLocalPosition(t, 1, 2, 3, mask)
            assert(Vector3(U.GetLocalPosition(t, nil, nil, nil)) == expected, mask)
        end
        U.SetSizeDelta(t, 4, 9, 3); U.SetSizeDelta(t, 7, 6, 1); U.SetAnchorPosition(box, 5, 1); U.SetAnchoredPosByFlag(box, 1, 8, 0)
        assert(U.GetRectTrSize(box) == Vector2(4, 6) and U.GetAnchoredPos(box) == Vector2(1, 1))
        t:SetParent(nil, false); U.SetPosition(t, 1, 1, 0)
        assert(U.GetWorldCornerToString(t) == "-1:-2:3:4" and not pcall(U.FindGo, box, "none") and U.GetChild(box, "none", "") == nil)
        box:DestroyImmediate()
        assert(select(4, U.GetRotation(t, 0, 0, 0, 0)) == 0 and U.GetSiblingIndex(box) == -1 and not pcall(U.GetPosition, t))
        assert(U.AddOffMeshLink(Vector3.One, Vector3.Up, "Gap").Transform.Parent:Find("Gap_End").Position == Vector3.Up)
        """);

    [Fact]
    public void GrayImagesAreGrayAndEachGetsItsOwnMaterialBack()
    {
        _lua.Run("""
            local red = Engine.Texture2D.New(1, 1)
            red:SetPixel(0, 0, Color.Red); red:Apply()
            box, a = element("A")
            a.Sprite, own = Engine.Sprite.Create(red), Engine.Material.New(Engine.Shader.Find("UI/Default"))
            a.Material = own
            U.AddOnClickListener(box, print)
            local other, b = element("B")
            other:SetActive(false)
            SystemAgent.setEnableColor(box, false); U.SetImageGray(b, false)
            assert(not a.RaycastTarget and not box:GetComponent(Engine.UI.Button).Enabled)
            """);
        Step();
        AssertColor(new(76, 76, 76), PixelAt(640, 360));
        _lua.Run("SystemAgent.setEnableColor(a, true); assert(a.Material == own)");
        Step();
        AssertColor(Color.Red, PixelAt(640, 360));
    }

    [Fact]
    public void ListenersAndPointerTestsSeeRealInput()
    {
        _lua.Run("""
            box = element("Box"); U.AddOnClickListener(box, function(clicked) heard = clicked end)
            local _, list = element("List", Engine.UI.Dropdown)
            U.SetDropDownOptions(list, "a#b##c"); U.SetDropDownValueChange(list, function(index) chosen = index end)
            list.Value = 3
            assert(list.OptionCount == 4 and chosen == 3)
            """);
        InputFeed.MoveMouse(new(640, 360));
        InputFeed.SetKey(Key.MouseLeft, true);
        InputFeed.SetKey(Key.MouseLeft, false);
        Step(3);
        _lua.Run("""
            assert(heard == box and U.CheckGUIRaycastObjectsCount() and not U.CheckGuiRaycastObjects() and U.CheckClickObjChild(root))
            assert(U.RectangleContainsScreenPoint(box) and not U.RectangleContainsScreenPoint())
            assert(U.CloneObjWithCanvas(box).Transform.Parent.Name == "canvasObj")
            """);
    }

    [Fact]
    public void AModelFadesCastsItsMenuShadowAndNamesAMissingBone()
    {
        var characters = new FolderStore("characters", Repository.PathOf("sample/bundles/characters"));
        var hero = EngineObject.Instantiate(characters.Load<SceneObject>("Hero")!);
        var camera = AddCamera(new(0, 2, -4));
        camera.Transform.LookAt(Vector3.Up);
        camera.BackgroundColor = Color.White;
        _lua.Lua.SetGlobal("hero", hero);
        int Darkness()
        {
            Step();
            return Graphics.ReadPixels(null, new(440, 160, 400, 400)).Sum(pixel => 255 - pixel.G);
        }

        _lua.Run("Object.New('UI_Camera'); U.Init(); U.ChangeModelAlphaByTime(false, hero, 1)");
        int whole = Darkness();
        _lua.Run("U.ChangeModelAlphaByTime(true, hero, 0.5)");
        Assert.InRange(Darkness(), whole * 0.4, whole * 0.6);
        _lua.Run("U.SetUIShadow(hero, 0, -999)");
        Assert.InRange(Darkness(), whole * 1.02, whole * 2);

        _lua.Run("U.ShareSkeletonInstanceWithName(hero:GetComponentInChildren(Engine.SkinnedMeshRenderer), hero, ',Tail')");
        Assert.Equal("找不到骨骼Tail", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void TheOverlaysShowScriptMemoryAndTheLog()
    {
        var counter = new SceneObject(FrameRateCounter.ObjectName).AddComponent<FrameRateCounter>();
        counter.ShowScriptMemory = true;
        var viewer = new SceneObject().AddComponent<LogViewer>();
        _lua.Run("ScriptLog.LogError('<b>broken'); print('fine'); LogViewer.Instance.IsShown = true; assert(LogViewer.Instance.ErrorCount == 1)");
        StepSeconds(0.6);
        Assert.Matches(@"^FPS: 50\n(.*\n){2}MEM LUA: \d+\.\d\d MB\n", counter.GetComponentInChildren<Text>()!.Content);
        Assert.Contains("‹b>broken", viewer.Transform.Find("Canvas/Window/Text")!.GetComponent<Text>()!.Content);

        _lua.Run("U.SetActiveFPSMemoryCounter(false)");
        StepSeconds(0.6);
        Assert.Equal("FPS: 50", counter.GetComponentInChildren<Text>()!.Content);
        Assert.Single(TakeErrors());
    }
}
