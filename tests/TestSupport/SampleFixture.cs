using Engine.SceneManagement;
using Engine.UI;
using LuaRuntime;

namespace Brennmark.TestSupport;

/// <summary>The whole client playing the sample in this process, where its memory and its frames can be measured.</summary>
public sealed class SampleFixture : RenderFixture
{
    private readonly ServedSample _served;

    public SampleFixture(int width, int height) : base(width, height)
    {
        _served = new(Folder.Root);
        SceneManager.LoadScene(Launch.SceneName);
        WaitForNewScripts();
    }

    public LuaState Lua { get; private set; } = null!;

    /// <summary>Runs the start-up, or a soft restart, to its end.</summary>
    public void WaitForNewScripts()
    {
        StepUntil(() => LuaState.Main is { } state && state != Lua && SceneObject.Find("UpdatePanel") is null, advanceClock: true);
        Lua = LuaState.Main!;
    }

    /// <summary>Logs in as a player would and waits for the world.</summary>
    public void EnterWorld()
    {
        var form = SceneObject.Find("Login(Clone)/Form")!;
        var name = form.Transform.Find("Name")!.GetComponent<InputField>()!;
        name.Text = "Ash";
        name.OnSubmitted.Invoke(name.Text);
        StepUntil(() => form.IsDestroyed, advanceClock: true);
    }

    public override void Dispose()
    {
        _served.Dispose();
        base.Dispose();
    }
}
