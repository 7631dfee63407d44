using System.Diagnostics;
using Engine;

namespace Brennmark.Journeys;

/// <summary>Runs by itself, because it has the process's one engine and counts the process's threads.</summary>
[CollectionDefinition(nameof(SoakJourney), DisableParallelization = true)]
[Collection(nameof(SoakJourney))]
public sealed class SoakJourney
{
    [Fact]
    public void TwentySoftRestartsOutOfTheWorldLeaveEverythingLevel()
    {
        using var game = new SampleFixture(320, 180);
        var settled = RestartOften(game, 4);
        var later = RestartOften(game, 20);

        Assert.Equal(settled.Counts, later.Counts);
        Assert.InRange(later.Bytes, 0, settled.Bytes + (2 << 20));
        Assert.InRange(later.Threads, 0, settled.Threads + 5);
    }

    private static (string Counts, long Bytes, int Threads) RestartOften(SampleFixture game, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.EnterWorld();
            game.Step(5);
            game.Lua.DoString<object>($"TQGame.Manager.LanguageVersionManager.ExchangeLanguage('{(i % 2 == 0 ? "Chinese" : "English")}')");
            game.WaitForNewScripts();
        }

        // Whatever is let go by a finaliser takes a frame to be given back, and may free more in turn.
        for (int i = 0; i < 3; i++)
        {
            game.StepSeconds(1);
            game.Lua.DoString<object>("collectgarbage()");
            AssetStore.ReleaseUnused();
        }

        game.Step();
        string counts = $"{game.Lua.HandleCount} handles, {game.Lua.ObjectCount} objects in scripts, {SceneObject.FindAll<Transform>(true).Length} scene objects, " +
            $"{Graphics.TextureCount} textures, {Graphics.MeshCount} meshes, {Graphics.ProgramCount} programs";
        return (counts, GC.GetTotalMemory(forceFullCollection: true), Process.GetCurrentProcess().Threads.Count);
    }
}
