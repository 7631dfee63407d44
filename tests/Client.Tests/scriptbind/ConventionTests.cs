/*
 * Runs short Lua chunks against wrapped engine objects and checks results through Eval and faults
 * through ErrorOf. The constructor stores a scene object and its transform in the globals box and
 * t, and xUnit builds a new instance for each test, so changes to them do not carry over. Errors
 * in coroutines and beat listeners do not reach the code that started them, so those tests step
 * frames and then read the errors with TakeErrors.
 */
namespace Brennmark.Tests;

/// <summary>How calls, values and errors cross between scripts and generated wrappers.</summary>
public sealed class ConventionTests : ScriptFixture
{
    public ConventionTests() => Run("box = Engine.SceneObject.New('Box'); t = box.Transform");

    /// <summary>
    /// A colon call passes the receiver as argument 1. So t:GetChild() and t.GetChild(0) both count
    /// as one argument, and a bad index is reported as argument 2. The index 2.9 is cut to 2 before
    /// the lookup. On a destroyed object a property read complains of a nil value, while a method
    /// call says that the object has been destroyed.
    /// </summary>
    [Theory]
    [InlineData("t:GetChild()", "no overload for method takes '1' arguments")]
    [InlineData("t.GetChild(0)", "no overload for method takes '1' arguments")]
    [InlineData("t:Rotate()", "invalid arguments to method: Engine.Transform.Rotate")]
    [InlineData("Engine.SceneObject.New({})", "bad argument #1 to 'New' (string expected, got table)")]
    [InlineData("t:GetChild({})", "bad argument #2 to 'GetChild' (number expected, got table)")]
    [InlineData("t:Find({})", "(string expected, got table)")]
    [InlineData("t:Find(t)", "(string expected, got Engine.Transform)")]
    [InlineData("t:IsChildOf(box)", "(Engine.Transform expected, got Engine.SceneObject)")]
    [InlineData("t:IsChildOf(nil)", "(Engine.Transform expected, got nil)")]
    [InlineData("t:IsChildOf(io.stdout)", "(Engine.Transform expected, got userdata)")]
    [InlineData("box:SetActive(1)", "(boolean expected, got number)")]
    [InlineData("t.Position = 3", "(Vector3 expected, got number)")]
    [InlineData("t.ChildCount = 3", "ChildCount is read-only")]
    [InlineData("return t.Postion", "Engine.Transform has no member Postion")]
    [InlineData("t:GetChild(2.9)", "test.lua:1: 'Box' has no child 2.")]
    [InlineData("return Engine.Transform.Position", "attempt to index Position on a nil value")]
    [InlineData("box:DestroyImmediate(); return t.Position", "attempt to index Position on a nil value")]
    [InlineData("box:DestroyImmediate(); t:Find('a')", "has been destroyed")]
    [InlineData("t.Find(nil, 'a')", "attempt to use a nil value")]
    [InlineData("System.Action()", "(function expected, got no value)")]
    [InlineData("System.Action(print, 1)", "bad argument #2 to 'Action' (table expected, got number)")]
    [InlineData("System.Func_bool(function() end)()", "boolean expected, got nil")]
    public void MisuseIsAnErrorInWords(string source, string expected) => Assert.Contains(expected, ErrorOf(source));

    /// <summary>
    /// The position starts at (2, 4, 6), moves by (1, 0, 0) and then by up to reach (3, 5, 6); the
    /// inverse matrix therefore holds -3 in M41, as translation sits in the fourth row. Invert
    /// takes nil in the place of its out parameter and returns it as a second result. Arrays count
    /// from 0 in scripts. Nil passes as false, although SetActive refuses a number. Two destroyed
    /// objects compare equal because both count as null.
    /// </summary>
    [Fact]
    public void ValuesCrossInBothDirections() => Run("""
        t.Position = Vector3(1, 2, 3) * 2
        assert(t.Position == Vector3.New(2, 4, 6) and rawequal(t, box.Transform))
        box:SetActive(nil); assert(not box.ActiveSelf)
        box.Name = 12.5; assert(box.Name == "12.5")
        box.Name = "剑\0x"; assert(box.Name == "剑\0x")
        t:Translate(1, 0, 0, "World"); t:Translate(Vector3.Up); assert(t.Position == Vector3(3, 5, 6))
        local ok, inverse = Engine.Matrix4x4.Invert(t.LocalToWorldMatrix, nil)
        assert(ok and inverse.M41 == -3 and inverse:MultiplyPoint(t.Position) == Vector3.Zero)
        assert(box:GetComponent(typeof(Engine.Transform)) == t and box:GetComponent(Engine.Transform) == t and box:GetComponent("Transform") == t)
        local all = box:GetComponents(Engine.Component); assert(#all == 1 and all[0] == t and all.Length == 1)
        function Engine.Component:Shout() return self.Name:upper() end
        assert(t:Shout() == "剑\0X")
        local copy = box:Instantiate(); box:DestroyImmediate(); copy:DestroyImmediate()
        assert(box == copy and hostlib.isnull(box) and box:Equals(nil) and tostring(box) == "null")
        """);

    /// <summary>
    /// Compares the script-side Quaternion with the engine's rotation, within small tolerances. The
    /// angle 300 must read back as 300, not as -60. At a pitch of 90, yaw and roll turn about the
    /// same axis, so (90, 45, 0) comes back only if the whole turn is given to yaw.
    /// </summary>
    [Fact]
    public void ScriptRotationsAgreeWithTheEngine() => Run("""
        for _, angles in ipairs { Vector3(10, 20, 30), Vector3(300, 200, 100), Vector3(90, 45, 0) } do
            t.EulerAngles = angles
            local q = Quaternion.Euler(angles)
            assert(q:Angle(t.Rotation) < 0.1 and q:EulerAngles():Distance(angles) < 1e-3 and t.EulerAngles:Distance(angles) < 0.05)
            assert((q * Vector3.Forward):Distance(t.Forward) < 1e-5)
            assert(Quaternion.LookRotation(t.Forward, t.Up):Angle(q) < 0.1)
        end
        """);

    [Fact]
    public void HostLibraryMovesObjectsAndKeepsSettings()
    {
        // SetObjPos ignores nil, and GetObjPos answers zero for something that is no object. The
        // box goes to (1, 2, 3) and the local step of one on each axis brings it to (2, 3, 4).
        // isTypeof wants the exact type, so a Transform is not a Component here. GetInt with one
        // argument too many returns no value at all instead of raising an error.
        Run("""
            hostlib.SetObjPos(nil); hostlib.SetObjPos(box, 1, 2, 3); hostlib.AddObjLocalPos(t, 1, 1, 1)
            assert(hostlib.GetObjPos(t) == Vector3(2, 3, 4) and hostlib.GetObjPos(7) == Vector3.Zero)
            assert(hostlib.isTypeof(t, typeof(Engine.Transform)) and not hostlib.isTypeof(t, typeof(Engine.Component)))
            local prefs = hostlib.Prefs
            assert(prefs.GetInt("a") == 0 and prefs.GetInt("a", 5) == 5 and select("#", prefs.GetInt("a", 5, 6)) == 0)
            assert(prefs.GetFloat("a", "2.5") == 2.5 and prefs.SetString("name", "Ash") and hostlib.ReadFileText({}) == "")
            for _, name in ipairs { "cjson", "cjson.safe", "lpeg", "socket.core", "mime.core", "struct" } do assert(type(require(name)) == "table", name) end
            assert(require("cjson").decode("[4]")[1] == 4 and require("cjson.safe").decode("{") == nil and lpeg.match(lpeg.P "a", "a") == 2)
            """);
        // No save is called, so SetString itself must have brought the value to the file.
        Assert.Contains("Ash", File.ReadAllText(Folder["data/" + StoredSettings.FileName]));
    }

    [Fact]
    public void CoroutinesWaitOnFramesTimeAndOperations()
    {
        // The second coroutine is stopped before its first wait ends. Were it to go on, it would
        // set log to nil and the table.concat calls below would fail.
        Run("""
            log = {}
            coroutine.start(function()
                coroutine.step(); log[#log + 1] = "frame"
                coroutine.wait(1); log[#log + 1] = "second"
                assert(coroutine.await(Engine.PackagedResources.UnloadUnusedAssets()).IsDone); log[#log + 1] = "done"
                error("late")
            end)
            coroutine.stop(coroutine.start(function() coroutine.step(); log = nil end))
            """);
        // After 50 steps the one-second wait is still open, because it began only once the
        // single-frame wait was over. Three more steps finish both it and the awaited operation.
        Step(50);
        Assert.Equal("frame", Eval<string>("table.concat(log, ' ')"));
        Step(3);
        Assert.Equal("frame second done", Eval<string>("table.concat(log, ' ')"));
        Assert.Matches(@"(?s)test.lua:6: late.*stack traceback", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void AFailingBeatListenerIsLoggedAndTheOthersStillRun()
    {
        // The listener removes itself before it raises, so two steps log one error. Its removal
        // during the first beat must not make the loop skip the counter that follows it, which is
        // why count reaches 2.
        Run("""
            count = 0
            local function fail() UpdateBeat:Remove(fail); error("once") end
            UpdateBeat:Add(fail); UpdateBeat:Add(function() count = count + 1 end)
            """);
        Step(2);
        Assert.Equal(2, Eval<int>("count"));
        Assert.Matches(@"(?s)test.lua:2: once.*stack traceback.*test.lua:2", Assert.Single(TakeErrors()));
    }
}
