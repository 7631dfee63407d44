namespace Brennmark.Packer;

/// <summary>An engine to import assets with: the one that the process runs already, or one of its own without a device.</summary>
internal sealed class BakingEngine : IDisposable
{
    // A process has one engine, so packers on several threads take turns.
    private static readonly Lock Turn = new();

    private readonly DirectoryInfo? _scratch;

    public BakingEngine(ShellContent shell)
    {
        Turn.Enter();
        try
        {
            TypeCatalog.Register(typeof(EventManager).Assembly);
            if (EngineHost.IsRunning)
                return;

            _scratch = Directory.CreateTempSubdirectory("brennmark-pack-");
            var options = new EngineOptions(_scratch.FullName, _scratch.FullName);
            // Assets may refer to anything that the package will hold, and the font is not in the shell's folder.
            foreach (var (path, bytes) in shell.ReadResources())
                AtomicFile.Write(Path.Join(options.ResourcesFolder, path), bytes);
            EngineHost.Start(options);
        }
        catch
        {
            _scratch?.Delete(recursive: true);
            Turn.Exit();
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            if (_scratch is not null)
                EngineHost.Stop();
            _scratch?.Delete(recursive: true);
        }
        finally
        {
            Turn.Exit();
        }
    }
}
