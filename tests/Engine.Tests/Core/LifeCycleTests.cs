/*
 * Checks the frame loop and what depends on it: component callbacks, tasks, delayed calls, scene
 * loading, the transform tree, input and stored settings. Tests act, call Step to run frames, and
 * compare the result. Those that care about order write short words to _calls, partly through
 * Probe, and read them with Taken, which also empties the list. Probe reaches that list through a
 * static property, which the constructor sets anew for each test.
 */
using System.Collections;
using Engine.SceneManagement;

namespace Engine.Tests;

public sealed class LifeCycleTests : EngineFixture
{
    private readonly List<string> _calls = [];

    public LifeCycleTests() => Probe.Calls = _calls;

    [Fact]
    public void AComponentGoesThroughItsWholeLife()
    {
        // Under an inactive owner the component gets no callback at all, not even its creation,
        // until the owner becomes active.
        var owner = new SceneObject();
        owner.SetActive(false);
        var probe = owner.AddComponent<Probe>();
        Step();
        Assert.Equal("", Taken());

        owner.SetActive(true);
        Step();
        Assert.Equal("create enable start fixed update late", Taken());

        probe.Enabled = false;
        Step();
        probe.Enabled = true;
        // Destroy only marks the owner, so it still equals no null here and the component runs one
        // more full frame before "disable destroy". Enabling it again gives "enable" but no second
        // "start".
        Application.SetPaused(true);
        EngineObject.Destroy(owner);
        Assert.False(owner == null);
        Step();
        Assert.Equal("disable enable pause fixed update late disable destroy", Taken());
        Assert.True(owner == null && probe == null);
        Assert.Throws<DestroyedObjectException>(() => probe!.Transform);
    }

    [Fact]
    public void FailuresAndSelfDestructionDoNotStopTheFrame()
    {
        var parent = new SceneObject();
        var child = new SceneObject().AddComponent<Probe>();
        child.Transform.Parent = parent.Transform;
        // The child destroys itself in its update, and while that runs its disable step destroys
        // the parent that holds it. It must still get one "disable" and one "destroy". In other
        // steps the argument is null, which must do nothing.
        child.During = step => EngineObject.DestroyImmediate(step == "update" ? child.SceneObject : step == "disable" ? parent : null);
        // The conditional is there to turn the throw into an expression, and the value 0 is thrown
        // away.
        new SceneObject().AddComponent<Probe>().During = step => _ = step == "update" ? throw new InvalidOperationException("broken") : 0;
        new SceneObject().AddComponent<Probe>();
        Step();
        // The failing probe still gets its late update, so one exception costs neither it nor the
        // probe after it the rest of the frame. The two "late" belong to these two, since the
        // child is gone.
        Assert.EndsWith("update disable destroy update update late late", Taken());
        Assert.Contains("broken", Assert.Single(TakeErrors()));
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
    }

    [Fact]
    public void TasksWaitNestAndEndWithTheirObject()
    {
        IEnumerator Inner()
        {
            // One second is 50 frames of 0.02 s, so the inner task goes on in frame 50.
            yield return Wait.Seconds(1);
            _calls.Add($"second@{Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                // The end of the frame is still ahead when the inner task finishes, so the outer
                // one goes on in frame 50 too.
                yield return Wait.EndOfFrame;
                _calls.Add($"end@{Time.FrameCount}");
                // Nothing completes this operation, so the task is still waiting here when its
                // object is switched off. Ending it must run the finally block.
                yield return new AsyncOperation();
            }
            finally
            {
                _calls.Add("finally");
            }
        }

        var host = new SceneObject().AddComponent<Receiver>();
        var task = host.StartTask(Outer());
        Step(60);
        host.SceneObject.SetActive(false);
        Assert.Equal("second@50 end@50 finally", Taken());
        Assert.True(task.IsDone);
    }

    [Fact]
    public void MessagesAndDelayedCallsFindPrivateMethods()
    {
        var receiver = new SceneObject().AddComponent<Receiver>();
        // The double 2.0 must be converted to fit the int parameter, and having an argument
        // selects that overload. This adds 2.
        Assert.True(receiver.SendMessage("Add", 2.0));
        Assert.False(receiver.SendMessage("Nothing"));
        // The calls at 0.5 s and 1.0 s fall within the 1.2 s and add 1 each, so the total is 4.
        // The second after the cancel must add nothing.
        receiver.InvokeRepeating("Add", 0.5f, 0.5f);
        StepSeconds(1.2);
        receiver.CancelInvoke();
        StepSeconds(1);
        Assert.Equal(4, receiver.Total);
    }

    [Fact]
    public void ASingleLoadReplacesAllButTheKeptObjects()
    {
        StoreWith(("Town.scene.json", """{ "buildIndex": 3, "objects": [{ "name": "Gate", "tag": "Exit", "children": [{ "name": "Bell" }] }] }"""));
        SceneObject kept = new("Kept"), lost = new("Lost");
        SceneObject.KeepAcrossScenes(kept);
        SceneManager.SceneLoaded += (scene, mode) => _calls.Add($"{scene.Name}:{scene.BuildIndex}:{mode}");
        var loading = SceneManager.LoadSceneAsync("Town")!;
        // While activation is held back, a frame passes and the old objects must stay.
        loading.AllowSceneActivation = false;
        Step();
        Assert.False(lost.IsDestroyed);

        loading.AllowSceneActivation = true;
        // Both loads take effect in the next frame in the order they were asked for. The other way
        // round, the single load would remove the gate that the additive one had brought, and one
        // "Exit" would be left, not two.
        SceneManager.LoadScene("Town", LoadSceneMode.Additive);
        Step();
        Assert.Equal("Town:3:Single Town:3:Additive", Taken());
        Assert.True(lost.IsDestroyed && !kept.IsDestroyed);
        Assert.Equal(2, SceneObject.FindAllWithTag("Exit").Length);
        // A leading slash starts the path at a root object, so "/Bell" finds nothing although a
        // Bell exists below each gate.
        Assert.NotNull(SceneObject.Find("/Gate/Bell"));
        Assert.Null(SceneObject.Find("/Bell"));
    }

    [Fact]
    public void ALoadThatMustNotFailReadsTheSceneOnceAndTellsWhyItCannot()
    {
        StoreWith(
            ("Town.scene.json", """{ "objects": [{ "name": "Gate", "components": { "Counted": {} } }] }"""),
            ("Ruin.scene.json", """{ "objects": [{ "name": "Gate", "components": { "Nonsense": {} } }] }"""));
        // The reason comes as an exception at the call itself, with no frame in between.
        Assert.Contains("Nonsense", Assert.Throws<ContentException>(() => SceneManager.LoadSceneOrThrow("Ruin")).Message);
        Assert.Contains("no scene 'Nowhere'", Assert.Throws<ContentException>(() => SceneManager.LoadSceneOrThrow("Nowhere")).Message);

        // The count is static, so it starts from zero here. A final count of 1 shows that the
        // check at the call and the load in the next frame use the same objects, because a second
        // reading would construct the component again.
        Counted.Made = 0;
        SceneManager.LoadSceneOrThrow("Town");
        Assert.Null(SceneObject.Find("Gate"));
        Step();
        Assert.Equal("Town", SceneManager.GetActiveScene().Name);
        Assert.NotNull(SceneObject.Find("Gate")!.GetComponent<Counted>());
        Assert.Equal(1, Counted.Made);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementAndRefusesCycles()
    {
        Transform parent = new SceneObject().Transform, child = new SceneObject().Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 2, 3), new(30, 40, 50), new(2));
        (child.Position, child.EulerAngles) = (new(4, 5, 6), new(350, 200, 10));
        // To keep its size in the world below a parent of scale 2, the child must get a local
        // scale of 0.5, and its local position and rotation change likewise.
        child.Parent = parent;
        Assert.True(Vector3.Distance(child.Position, new(4, 5, 6)) + Vector3.Distance(child.EulerAngles, new(350, 200, 10)) < 1e-3);
        Assert.Equal(0.5f, child.LocalScale.Y, 4);
        // A parent below its own child would close a ring, and any walk up the tree would then
        // have no end.
        Assert.Throws<InvalidOperationException>(() => parent.Parent = child);
        Assert.Throws<ArgumentException>(() => child.Position = new(float.NaN));
    }

    [Fact]
    public void AHierarchyCannotGrowUntilWalkingItOverflowsTheStack()
    {
        // Each round clones the childless leaf below itself, so the chain ends exactly MaxDepth
        // objects long, counting the root.
        Transform root = new SceneObject("root").Transform, leaf = root;
        for (int level = 1; level < Transform.MaxDepth; level++)
            leaf = EngineObject.Instantiate(leaf, leaf);

        // The chain is full, so it may grow neither at the bottom nor at the top. The last check
        // shows that a refused change leaves both ends as they were.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(root, leaf));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(new SceneObject("above").Transform));
        Assert.Equal((null, 0), (root.Parent, leaf.ChildCount));
    }

    [Fact]
    public void AQuickClickIsSeenDownThenUp()
    {
        // Press and release both arrive before one frame. If both were applied at once, the button
        // would already be up and the game would miss the click, so the release has to wait for
        // the next frame.
        InputFeed.SetKey(Key.MouseLeft, true);
        InputFeed.SetKey(Key.MouseLeft, false);
        Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));
        Step();
        Assert.True(Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
    }

    [Fact]
    public void SettingsSurviveARestartAndADamagedFileIsSetAside()
    {
        StoredSettings.SetInt("level", 7);
        StoredSettings.Save();
        // Loading from the folder again stands for a restart, so the 7 must come from the saved
        // file.
        StoredSettings.Load(Folder["data"]);
        Assert.Equal((7, "none"), (StoredSettings.GetInt("level"), StoredSettings.GetString("level", "none")));

        // The JSON breaks off after the key. Loading must then start without settings, and the
        // broken file must be kept under another name.
        Folder.Write("data/" + StoredSettings.FileName, "{ \"level\": ");
        StoredSettings.Load(Folder["data"]);
        Assert.False(StoredSettings.HasKey("level"));
        Assert.True(File.Exists(Folder[$"data/{StoredSettings.FileName}.damaged"]));
    }

    /// <summary>
    /// Emptying the list lets each check name only the steps since the one before.
    /// </summary>
    private string Taken()
    {
        string taken = string.Join(' ', _calls);
        _calls.Clear();
        return taken;
    }

    private sealed class Counted : ScriptComponent
    {
        /// <summary>
        /// Counts constructions and not OnCreate calls, so an object that is built and then dropped
        /// is counted too.
        /// </summary>
        public Counted() => Made++;

        public static int Made { get; set; }
    }

    /// <summary>
    /// Two private methods share a name, so a call by name must look past access and choose by the
    /// arguments given.
    /// </summary>
    private sealed class Receiver : ScriptComponent
    {
        public int Total { get; private set; }

        private void Add() => Total++;

        private void Add(int amount) => Total += amount;
    }

    private sealed class Probe : ScriptComponent
    {
        public static List<string> Calls { get; set; } = [];

        public Action<string>? During { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void FixedUpdate() => Note("fixed");

        protected override void Update() => Note("update");

        protected override void LateUpdate() => Note("late");

        protected override void OnPause(bool paused) => Note("pause");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string step)
        {
            // The step is recorded before During runs, so it stays in the list even when During
            // throws or destroys the object.
            Calls.Add(step);
            During?.Invoke(step);
        }
    }
}
