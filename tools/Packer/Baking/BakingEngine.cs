namespace Brennmark.Packer;

/// <summary>An engine to import assets with: the one that the process runs already, or one of its own without a device.</summary>
internal sealed class BakingEngine : IDisposable
{
    // A process has one engine, so packers on several threads take turns.
    private static readonly Lock Turn = new();

    private readonly DirectoryInfo? _scratch;

    public BakingEngine(string resourcesFolder)
    {
        Turn.Enter();
        try
        {
            TypeCatalog.Register(typeof(EventManager).Assembly);
            if (EngineHost.IsRunning)
                return;

            _scratch = Directory.CreateTempSubdirectory("brennmark-pack-");
            EngineHost.Start(new(_scratch.FullName, _scratch.FullName) { ResourcesFolder = resourcesFolder });
        }
        catch
        {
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
