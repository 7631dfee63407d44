using System.Runtime.CompilerServices;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tests;

/// <summary>Soft restarts out of a scene that keeps its screen under a root of its own rather than "Don'tDestroy".</summary>
public sealed class SoftRestartTests : StartupFixture
{
    public SoftRestartTests() => SceneObject.KeepAcrossScenes(new SceneObject("Top"));

    [Fact]
    public void TheRestartScreenGoesAndTheNextRestartRuns()
    {
        LanguageVersionManager.ExchangeLanguage("Chinese");
        var screen = SceneObject.Find("Top/" + UpdatePanel.ObjectName)!;
        RunRestart();
        RunUntil(() => HandedOver);
        Assert.True(screen.IsDestroyed);

        LanguageVersionManager.ExchangeLanguage("Chinese");
        RunRestart();
        RunUntil(() => HandedOver);
    }

    [Fact]
    public void TheReloadReleasesWhatTheOldSceneHeld()
    {
        var held = HoldInTheScene();
        // A restart of its own, which the new start-up does not find and so cannot release anything for.
        var restarter = new SceneObject("Restarter");
        SceneObject.KeepAcrossScenes(restarter);
        restarter.AddComponent<ReStartLuaTool>().ReStart();

        RunRestart();
        Step(2);
        Assert.False(held.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference HoldInTheScene()
    {
        var note = StoreWith(("note.txt", "only the old scene reads this")).Load<TextAsset>("note")!;
        new SceneObject("Reader").AddComponent<Holder>().Held = note;
        return new(note);
    }

    private sealed class Holder : ScriptComponent
    {
        public EngineObject? Held;
    }
}
