using System.Runtime;
using System.Runtime.InteropServices;
using Brennmark.Services;
using Engine.Desktop;
using Engine.Rendering;
using Engine.SceneManagement;

namespace Brennmark.Player;

internal static class Program
{
    private const string FirstScene = "Launch";

    private static volatile bool _interrupted;

    private static int Main(string[] arguments)
    {
        // Scripts bring their own patterns, and one that backtracks without end must not freeze the game.
        AppContext.SetData("REGEX_DEFAULT_MATCH_TIMEOUT", TimeSpan.FromSeconds(5));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        try
        {
            int exitCode = PlayerOptions.Invoke(arguments, Run);
            if (!_interrupted)
                ProcessRestart.RunIfRequested();
            return exitCode;
        }
        catch (Exception e) when (e is StartException or WindowException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    // A second signal ends the process at once, for a script that never lets the frame end.
    private static void QuitCleanly(PosixSignalContext signal)
    {
        (signal.Cancel, _interrupted) = (!_interrupted, true);
        Application.Quit();
    }

    private static int Run(PlayerOptions options)
    {
        var engine = new EngineOptions(options.Package, options.Data);
        CheckPaths(options, engine);
        // Most of a start is spent compiling. With the last start's profile, a spare core does that ahead of need.
        ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(Path.Join(options.Data, "cache")).FullName);
        ProfileOptimization.StartProfile("start.profile");
        Log.Written += Log.ToConsole;
        var client = ClientCode.Load(options.Data);
        // Opening the window mostly waits for the driver, so the shell's content types are found meanwhile.
        var catalog = Task.Run(() => TypeCatalog.Register(client.Assembly));
        using var window = DesktopWindow.Open(options.Size.Width, options.Size.Height, options.Headless);
        catalog.GetAwaiter().GetResult();
        EngineHost.Start(engine with { PatchFolder = client.PatchFolder });
        try
        {
            LocalServices.Install();
            Play(options);
        }
        finally
        {
            EngineHost.Stop();
        }

        return Application.ExitCode;
    }

    private static void CheckPaths(PlayerOptions options, EngineOptions engine)
    {
        if (!Directory.Exists(options.Package))
            throw new StartException($"The package folder '{options.Package}' does not exist.");
        if (!Directory.Exists(engine.ResourcesFolder))
            throw new StartException($"'{options.Package}' is not a package: it has no '{EngineOptions.ResourcesFolderName}' folder.");
        if (options.Data.Length == 0 || File.Exists(options.Data))
            throw new StartException($"--data must name a folder, not '{options.Data}'.");
        if (options.Screenshot is { } picture && (picture.Length == 0 || Directory.Exists(picture)))
            throw new StartException($"--screenshot must name a file, not '{picture}'.");
    }

    // A scene that fails to load is only logged, which here would leave a black window and no way on.
    private static void LoadFirstScene(string package)
    {
        try
        {
            SceneManager.LoadSceneOrThrow(FirstScene);
        }
        catch (ContentException e)
        {
            throw new StartException($"The package '{package}' cannot start: {e.Message}");
        }
    }

    private static void Play(PlayerOptions options)
    {
        LoadFirstScene(options.Package);
        // Starting the engine forgot any earlier request to quit. One frame still runs, for the screenshot.
        FrameLoop.Step();
        if (!_interrupted)
            FrameLoop.Run(options.Frames - 1);
        if (options.Screenshot is not { } path)
            return;

        // A window keeps no picture once it has shown it.
        RenderPipeline.RenderFrame();
        AtomicFile.Write(path, ImageConversion.EncodeToPng(Graphics.Capture()));
    }
}
