/*
 * Exercises the static helpers that scripts call as U, mostly with assertions written in Lua, so a
 * failed assert surfaces as an error from Run. The constructor opens one script session with a
 * root canvas and an element helper, and the tests build on those globals. Where a result depends
 * on layout, input or drawing, the test steps frames between two scripts and may read pixels or
 * logged errors afterwards. Names needed in a second script must therefore be global, not local.
 */
using Engine.UI;

namespace Brennmark.Tests;

public sealed class ScriptUtilsTests : RenderFixture
{
    private readonly ScriptSession _lua;

    public ScriptUtilsTests() : base(1280, 720)
    {
        _lua = new();
        // The tests rely on these globals. The element function parents its object to the root
        // without keeping the world placement, so it sits at the centre of the canvas, and returns
        // both the object and the requested component, an Image by default.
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
        // The session goes first, while the engine state that its scripts refer to still exists.
        _lua.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// In the position mask, 1 stands for z and 6 for x and y together; 8 and -1 change nothing,
    /// although -1 has all bits set. For sizes, 3 writes both values and 1 the height, so (4, 9)
    /// followed by (7, 6) gives (4, 6). Flag 0 writes x alone, turning (5, 1) into (1, 1). A 4 by 6
    /// box centred on (1, 1) has the corners -1:-2 and 3:4. On a destroyed object some getters
    /// answer with a neutral value, while GetPosition raises an error.
    /// </summary>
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

    /// <summary>
    /// Vectors come back as separate numbers, which near gathers again; the trailing nils fill the
    /// places of the results. A z unit turned by 90 degrees and scaled by 2 becomes (2, 0, 0), and
    /// swinging (0, 0, 1) around the origin gives (1, 0, 0) with a heading of 180. Looking at one's
    /// own position or passing nil must do no harm, so the later look at (1, 5, 0) decides the
    /// forward direction. The label ends at target plus offset in x and y, but at z = 1 rather than
    /// 9. Calls on destroyed objects must raise errors.
    /// </summary>
    [Fact]
    public void PlacementsCrossAsSeparateNumbers() => _lua.Run("""
        local function near(expected, ...) assert(Vector3.Distance(expected, Vector3(...)) < 0.001, tostring(Vector3(...))) end
        local thing, eye = Object.New("Thing"), Object.New("Eye", Engine.Camera):GetComponent(Engine.Camera)
        local t = thing.Transform
        U.SetRotation(t, 0, 90, 0); U.SetLocalScale(t, 2, 2, 2); U.SetPosition(t, 0, 0, 1)
        near(Vector3(2, 0, 0), U.GetTransformVector(t, 0, 0, 1, nil, nil, nil))
        U.RotationWithPointByXYZ(thing, 0, 0, 0, Vector3.Up, 90)
        near(Vector3(1, 0, 0), U.GetPosition(t, nil, nil, nil)); near(Vector3(0, 180, 0), U.GetEulerAngles(t, nil, nil, nil))
        U.SetRotationQuatern(t, 0, 0, 0, 0); U.LookAt(t, 1, 0, 0); U.LookAt(t, 1, 5, 0); U.LookAt(nil, 0, 0, 0)
        near(Vector3.Up, U.GetObjTransformForward(t, nil, nil, nil))
        near(Vector3(0.5, 0.5, 7), U.WorldToViewportPoint(eye, 0, 0, 7, nil, nil, nil))
        near(Vector3(0, 0, 7), U.ViewportToWorldPoint(eye, 0.5, 0.5, 7, nil, nil, nil))

        local label = element("Label")
        U.MainCamera, U.UICamera = eye, eye
        U.FollowTargetByUI(label.Transform, t, Vector3(0, 2, 9))
        near(Vector3(1, 2, 1), U.GetPosition(label.Transform, nil, nil, nil))
        thing:DestroyImmediate()
        for _, call in ipairs { { U.SetPosition, t, 0, 0, 0 }, { U.SetPop, thing }, { U.SetOutLine, thing, true }, { U.SetActive, t, true } } do
            assert(not pcall(unpack(call)))
        end
        """);

    [Fact]
    public void LayoutsAndTextEffectsAnswerAtOnce()
    {
        // No frame passes before these assertions, so the layout has to be computed on request.
        // Paddings 1 + 2 and 10 + 20 give the preferred size 3,30. Offsets from (-10, -20) to (30,
        // 40) around a central anchor span 40 by 60 with the middle at (10, 10). The outline must
        // be off after SetTextShadow(false), although SetOutLine(true) came earlier.
        _lua.Run("""
            local row = element("Row", Engine.UI.HorizontalLayoutGroup)
            U.SetLayoutGroupPadding(row, 1, 2, 10, 20); U.SetLayoutGroupChildAlignment(row, 4)
            assert(U.GetRectTrPreferredSizeImmediate(row.Transform) == "3,30")
            U.SetRectTrAnchor(row, Vector2(0.5, 0.5), Vector2(0.5, 0.5)); U.SetRectTrOffset(row, -10, -20, 30, 40)
            assert(U.GetRectTrSize(row) == Vector2(40, 60) and U.GetAnchoredPos(row) == Vector2(10, 10))

            local label, text = element("Label", Engine.UI.Text)
            text.Content = "Hello"
            U.SetOutLine(label, true); U.SetOutLineColor(label, 1, 0, 0, 1); U.SetTextShadow(label, false); U.SetTextGriadient(label, true)
            assert(not label:GetComponent(Engine.UI.Outline).Enabled and not pcall(U.SetLayoutGroupPadding, label, 0, 0, 0, 0))
            U.SetTextAlignment(text, 8); U.SetTextHorAndVerOverflow(text, 1, 1); U.SetObjectGray(label, false)
            local copy = U.CloneObjWithCanvas(label)
            assert(copy.Transform.Parent.Name == "canvasObj" and U.FindTr(root, "canvasObj") == copy.Transform.Parent)
            """);
        // Draws the text effects and the cloned canvas once, so that trouble in rendering shows up
        // in the errors taken at the end.
        Step();
        // The screen centre is (640, 360), so (650, 340) lies at (10, -20). Without a UI camera,
        // (665, 395) is 25 and 35 from the centre, which is inside the row only because its
        // offsets reach 30 and 40.
        _lua.Run("""
            assert(U.GetScreenLocalPoint(root, Vector3(650, 340, 0)) == Vector2(10, -20))
            U.UICamera = nil
            assert(U.RectangleContainsScreenPoint2(U.FindGo(root, "Row"), Vector3(665, 395, 0)))
            """);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void ControlsReportTheirNewValues()
    {
        // The two values are sorted by their text, 0.5 before a, so the test doesn't depend on
        // which control reports first. The scroll position can be read back at once, whereas its
        // listener is checked after two frames.
        _lua.Run("""
            heard = {}
            local function hear(value) heard[#heard + 1] = value end
            local _, slider = element("Slider", Engine.UI.Slider)
            local _, field = element("Field", Engine.UI.InputField)
            U.AddSliderValueChange(slider, hear); U.AddInputFieldValueChange(field, hear)
            slider.Value, field.Text = 0.5, "a"
            table.sort(heard, function(a, b) return tostring(a) < tostring(b) end)
            assert(heard[1] == 0.5 and heard[2] == "a")

            local view, scroll = element("View", Engine.UI.ScrollRect)
            scroll.Content = element("Content").Transform
            scroll.Content:SetParent(view.Transform, false); U.SetSizeDelta(scroll.Content, 100, 500, 3)
            U.AddScrollRectValueChange(scroll, hear); U.ScrollVerticalNormalizedPosition(scroll, 0.25)
            assert(U.GetScrollVerticalNormalizedPosition(scroll) == 0.25)
            """);
        Step(2);
        _lua.Run("assert(heard[#heard].y == 0.25)");
    }

    [Fact]
    public void TheSnapshotKeepsItsFirstSize()
    {
        // The snapshot is half the screen, 1280 by 720 becoming 640 by 360. A second call must
        // reuse the texture, since a new one would fail the comparison with first, and the camera
        // must not keep it as its target. The material setters are then proved by drawing a frame
        // without errors.
        _lua.Run("""
            local eye = Object.New("Eye", Engine.Camera):GetComponent(Engine.Camera)
            local _, image = element("Snapshot", Engine.UI.RawImage)
            U.SetRawImageTex(image, eye)
            local first = image.Texture
            U.SetRawImageTex(image, eye)
            assert(image.Texture == first and first.Width == 640 and first.Height == 360 and eye.TargetTexture == nil)
            local material = Engine.Material.New(Engine.Shader.Find("UI/Default"))
            U.SetMatFloatArray(material, { 1, 2 }); U.SetMatColorArray(material, { Color.Red }); U.SetMaterialVector(material, "v", 1, 2, 3, 4)
            image.Material = material
            """);
        Step();
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void GrayImagesAreGrayAndEachGetsItsOwnMaterialBack()
    {
        // Graying B after A checks that one image's saved material doesn't replace the other's. B
        // is inactive because it would otherwise cover A at the centre pixel. The click listener
        // gives the box the Button whose disabling is asserted.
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
        // Pure red turns into its luminance: 0.299 * 255 is about 76 in all three channels.
        AssertColor(new(76, 76, 76), PixelAt(640, 360));
        _lua.Run("SystemAgent.setEnableColor(a, true); assert(a.Material == own)");
        Step();
        AssertColor(Color.Red, PixelAt(640, 360));
    }

    [Fact]
    public void ListenersAndPointerTestsSeeRealInput()
    {
        // Splitting a#b##c keeps the empty entry, which makes four options and puts c at index 3.
        _lua.Run("""
            box = element("Box"); U.AddOnClickListener(box, function(clicked) heard = clicked end)
            local _, list = element("List", Engine.UI.Dropdown)
            U.SetDropDownOptions(list, "a#b##c"); U.SetDropDownValueChange(list, function(index) chosen = index end)
            list.Value = 3
            assert(list.OptionCount == 4 and chosen == 3)
            """);
        InputFeed.MoveMouse(new(640, 360));
        // Press and release are both fed before any frame runs, so the click is heard only if
        // neither gets lost when they arrive together.
        InputFeed.SetKey(Key.MouseLeft, true);
        InputFeed.SetKey(Key.MouseLeft, false);
        Step(3);
        // Two checks with nearly the same name must give opposite answers over the same box, so
        // they can't be swapped for each other.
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
        // Sums how far green falls short of 255 in a 400 by 400 square around the screen centre.
        // The white background adds nothing, so the sum grows with the model's opacity and with
        // shadow.
        int Darkness()
        {
            Step();
            return Graphics.ReadPixels(null, new(440, 160, 400, 400)).Sum(pixel => 255 - pixel.G);
        }

        // The opaque reading is the yardstick for the ranges below. UI_Camera is created first so
        // that it exists when Init runs.
        _lua.Run("Object.New('UI_Camera'); U.Init(); U.ChangeModelAlphaByTime(false, hero, 1)");
        int whole = Darkness();
        _lua.Run("U.ChangeModelAlphaByTime(true, hero, 0.5)");
        Assert.InRange(Darkness(), whole * 0.4, whole * 0.6);
        // The sum must now exceed the opaque reading by at least 2 percent, which half-faded
        // pixels alone would not reach.
        _lua.Run("U.SetUIShadow(hero, 0, -999)");
        Assert.InRange(Darkness(), whole * 1.02, whole * 2);

        // The empty name before the comma must not be reported, so exactly one error is left, the
        // one for Tail.
        _lua.Run("U.ShareSkeletonInstanceWithName(hero:GetComponentInChildren(Engine.SkinnedMeshRenderer), hero, ',Tail')");
        Assert.Equal("找不到骨骼Tail", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void TheOverlaysShowScriptMemoryAndTheLog()
    {
        var counter = new SceneObject(FrameRateCounter.ObjectName).AddComponent<FrameRateCounter>();
        counter.ShowScriptMemory = true;
        var viewer = new SceneObject().AddComponent<LogViewer>();
        // The log window must show the tag's opening bracket as a different character, so that
        // logged markup isn't taken for formatting. The print doesn't count as an error.
        _lua.Run("ScriptLog.LogError('<b>broken'); print('fine'); LogViewer.Instance.IsShown = true; assert(LogViewer.Instance.ErrorCount == 1)");
        StepSeconds(0.6);
        Assert.Matches(@"^FPS: 50\n(.*\n){2}MEM LUA: \d+\.\d\d MB\n", counter.GetComponentInChildren<Text>()!.Content);
        Assert.Contains("‹b>broken", viewer.Transform.Find("Canvas/Window/Text")!.GetComponent<Text>()!.Content);

        // Switching the memory part off must leave the frame rate line alone in the text.
        _lua.Run("U.SetActiveFPSMemoryCounter(false)");
        StepSeconds(0.6);
        Assert.Equal("FPS: 50", counter.GetComponentInChildren<Text>()!.Content);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ModelsAreCombinedAndGivenClips()
    {
        AddCamera(new(0, 0, -10));
        var (group, material) = (new SceneObject("Group"), Unlit(Color.Red));
        // Three quads with one shared material would be separate objects to draw; the single draw
        // call at the end shows that they were merged.
        for (int x = -1; x <= 1; x++)
            AddShape(PrimitiveShape.Quad, material, new(x * 2, 0, 0)).Transform.SetParent(group.Transform);
        _lua.Lua.SetGlobal("clip", new AnimationClip { Name = "Wave" });
        _lua.Run("""
            local group = Object.Find("Group")
            U.SceneObjCombine(group)
            require "Engine.Animation"
            local player = group:AddComponent(Engine.Animation)
            U.SetAnimationClicp(player, clip)
            assert(player.Clip == clip and player:GetClip("Wave") == clip)
            """);
        Step();
        Assert.Equal(1, Graphics.DrawCalls);
    }
}
