/*
 * The player executable is started as a separate process on small packages written to a temporary
 * folder. One test checks that a bad start ends with a single line of explanation, the other that
 * a windowed run and a headless one save equal pictures. Start builds the process with a
 * controlled environment, and Finish collects its exit code and output; each started process must
 * go through Finish, which also disposes it.
 */
using System.Diagnostics;
using Engine;

namespace Brennmark.Journeys;

/// <summary>The executable by itself, on a package whose first scene is a still life.</summary>
public sealed class PlayerTests : IDisposable
{
    private const string Folders = "--package package --data data";

    private readonly TempFolder _folder = new();

    public PlayerTests()
    {
        string content = Repository.PathOf("content");
        string[] kinds = ["shaders", "meshes", "materials"];
        // Paths relative to the content folder are kept, so each file lands under resources in the
        // folder of its kind.
        foreach (string file in kinds.SelectMany(kind => Directory.GetFiles(Path.Join(content, kind), "*", SearchOption.AllDirectories)))
            _folder.Write($"package/resources/{Path.GetRelativePath(content, file)}", File.ReadAllText(file));
        // This package has a resources folder but no Launch scene, while the next has the scene
        // with an unknown component, so each fails at a different point.
        _folder.Write("empty/resources/note.txt", "");
        _folder.Write("broken/resources/Launch.scene.json", """{ "objects": [{ "components": { "Nonsense": {} } }] }""");
        _folder.Write("package/resources/Launch.scene.json", """
            { "objects": [
              { "position": [0, 0, -3], "components": { "Camera": {}, "Light": { "color": "#f00" }, "SceneEnvironment": { "skybox": "Sky" } } },
              { "components": { "MeshFilter": { "mesh": "Sphere" }, "MeshRenderer": { "material": "Default" } } } ] }
            """);
    }

    /// <summary>
    /// The last row asks for a window without any display, so the message has to point to
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("--data data", "--package")]
    [InlineData(Folders + " --size 12", "--size must be like")]
    [InlineData(Folders + " --frames 0", "--frames must be")]
    [InlineData(Folders + " --fast", "--fast")]
    [InlineData("--package nowhere --data data", "'nowhere' does not exist")]
    [InlineData("--package . --data data", "is not a package")]
    [InlineData("--package empty --data data --headless", "no scene 'Launch'")]
    [InlineData("--package broken --data data --headless", "Nonsense")]
    [InlineData(Folders, "--headless")]
    public void What_keeps_it_from_starting_is_told_in_one_line(string arguments, string words)
    {
        var (exitCode, output) = Finish(Start(arguments));

        Assert.NotEqual(0, exitCode);
        // Standard output and error are joined, so a stack trace on either would break the rule of
        // one line.
        Assert.Contains(words, Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_window_ended_by_a_signal_saves_the_same_picture_as_a_headless_run()
    {
        Assert.Equal((0, ""), Finish(Start($"{Folders} --headless --size 200x100 --frames 3 --screenshot headless.png")));
        var picture = ImageConversion.Decode(File.ReadAllBytes(_folder["headless.png"]))!;
        // The middle of the 200x100 picture shows the sphere under a red light, and the corner
        // shows the blue of the sky.
        Assert.True(picture.GetPixel(100, 50) is { R: 1, G: < 0.5f });
        Assert.True(picture.GetPixel(0, 99) is { B: > 0.7f });

        using var display = new VirtualDisplay();
        var player = Start($"{Folders} --size 200x100 --screenshot window.png", display);
        // The search waits until the window exists; a signal sent earlier could end the player
        // before it has drawn anything.
        display.Do("search --sync --name Brennmark");
        Signals.Terminate(player);

        Assert.Equal(0, Finish(player).ExitCode);
        Assert.Equal(picture.GetPixels(), ImageConversion.Decode(File.ReadAllBytes(_folder["window.png"]))!.GetPixels());
    }

    public void Dispose() => _folder.Dispose();

    private static (int ExitCode, string Output) Finish(Process player)
    {
        using (player)
        {
            // Both streams are read while the player runs. Waiting first could hang, as a full
            // pipe would block the player.
            var (output, errors) = (player.StandardOutput.ReadToEndAsync(), player.StandardError.ReadToEndAsync());
            if (!player.WaitForExit(TimeSpan.FromSeconds(60)))
                player.Kill();
            return (player.ExitCode, output.Result + errors.Result);
        }
    }

    private Process Start(string arguments, VirtualDisplay? display = null)
    {
        string player = Repository.AssemblyOf("Player");
        // The null entries hide the desktop session of the machine, so a player started without a
        // virtual display finds none.
        var start = new ProcessStartInfo("dotnet", $"\"{player}\" {arguments}")
        {
            WorkingDirectory = _folder.Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null, ["XDG_SESSION_TYPE"] = null, ["SDL_VIDEO_DRIVER"] = null },
        };
        return Process.Start(start)!;
    }
}
