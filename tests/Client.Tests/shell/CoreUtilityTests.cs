/*
 * Tests helpers that the shell code builds on: the event bus, the coroutine host, file writing,
 * layer masks and scene object utilities. Each test stands alone on a fresh engine fixture, and
 * those that depend on time step frames themselves.
 */
using System.Collections;
using TQGame;

namespace Brennmark.Tests;

public sealed class CoreUtilityTests : EngineFixture
{
    [Fact]
    public void TheBusKeepsOneKindOfListenerAKeyInOrderOfLastAdd()
    {
        const EventName key = (EventName)1234;
        var bus = new EventDispatcher();
        string heard = "";
        CallBack b = () => heard += "b", late = () => heard += "l";
        CallBack a = () =>
        {
            heard += "a";
            bus.AddEventListener(key, late);
        };
        CallBack<object?> other = value => heard += value;

        // Adding a again moves it behind b, and other is refused because the key already holds
        // listeners without an argument. So the dispatch with "x" reaches nobody and the plain one
        // gives "ba"; late, added during that dispatch, does not run in it.
        bus.AddEventListener(key, a);
        bus.AddEventListener(key, b);
        bus.AddEventListener(key, a);
        bus.AddEventListener(key, other);
        bus.DispatchEvent(key, "x");
        bus.DispatchEvent(key);
        Assert.Equal("ba", heard);

        // With all three gone the key is free for the other kind of listener, which then adds the
        // "x".
        Array.ForEach([a, b, late], listener => bus.RemoveEventListener(key, listener));
        bus.AddEventListener(key, other);
        bus.DispatchEvent(key, "x");
        Assert.Equal("bax", heard);
    }

    [Fact]
    public void TheTaskHostComesBackOnTheSameObjectAndHandlesReportTheirEnd()
    {
        static IEnumerator ThreeFrames() => new object?[3].GetEnumerator();

        var host = CoroutineCreator.Instance.SceneObject;
        // Destroys only the component, so the next use of Instance has to put a new one on the
        // same object.
        EngineObject.DestroyImmediate(CoroutineCreator.Instance);
        List<bool> ends = [];
        MyCoroutine whole = new(ThreeFrames()), stopped = new(ThreeFrames());
        whole.Finished += ends.Add;
        stopped.Finished += ends.Add;
        stopped.Stop();
        Step(2);
        // Finished passes true for a stopped routine and false for one that ran out. The whole one
        // needs a third step.
        Assert.Equal([true], ends);
        Step();
        Assert.Equal([true, false], ends);
        Assert.Same(host, CoroutineCreator.Instance.SceneObject);
    }

    [Fact]
    public void AFailedOrRefusedWriteLeavesTheOldFile()
    {
        string path = Folder["a/b/c.txt"];
        Assert.True(FileUtils.WriteFile(path, "old"));
        Assert.False(FileUtils.WriteFile(path, ""));
        // A directory where the temporary file would go makes the write fail before the old file
        // is touched.
        Directory.CreateDirectory(path + "_Temp");
        Assert.False(FileUtils.WriteFile(path, "new"));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Contains(LogLines, line => line.StartsWith("FileUtils.WriteFile is Error : "));
    }

    /// <summary>
    /// No names leave all bits set. The two known layers clear bits 4 and 5, and an unknown name
    /// clears bit 31, which gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(~0b110000, "UI", "Water")]
    [InlineData(int.MaxValue, "NoSuchLayer")]
    public void MasksLeaveOutTheNamedLayers(int expected, params string[] names) => Assert.Equal(expected, LayerManager.GetLayerNoMask(names));

    [Fact]
    public void ReparentingKeepsOrResetsTheLocalValues()
    {
        SceneObject parent = new("Parent"), child = new("Child");
        parent.Transform.Position = child.Transform.Position = Vector3.One;
        Utility.SetParent(child, parent, reset: false);
        Utility.SetParent(child, parent, reset: true);
        // Both objects started at (1, 1, 1), so (2, 2, 2) means that the child ends with a local
        // offset of (1, 1, 1) from its parent.
        Assert.Equal(new Vector3(2), child.Transform.Position);
        Assert.Same(child.Transform, Utility.SearchHierarchyForTransform(parent.Transform, "Child"));

        // DestroyObj takes its own object away within 2.1 seconds, and the child goes with it.
        parent.AddComponent<DestroyObj>();
        StepSeconds(2.1);
        Assert.True(child.IsDestroyed);
    }
}
