using System.Collections.Concurrent;
using System.Diagnostics;
using Brennmark.DevServer;
using Brennmark.Packer;
using Engine;
using Microsoft.AspNetCore.Http;
using TQGame.Update;

namespace Brennmark.Journeys;

/// <summary>
/// A game's source, the local servers on a free port and a data folder, for real client processes. Derive a test class
/// from it: write the source, pack it, start clients and wait for their lines. Classes run side by side.
/// </summary>
public abstract class Journey : IAsyncLifetime
{
    private readonly ConcurrentQueue<string> _requests = [], _serverLog = [];
    private readonly List<ClientProcess> _clients = [];
    private readonly List<Fault> _faults = [];

    /// <summary>Holds "source", "out" and "data".</summary>
    protected TempFolder Folder { get; } = new();

    protected LocalServer Server { get; private set; } = null!;

    /// <summary>The path and query of every request so far.</summary>
    protected string[] Requests => [.. _requests];

    protected string[] ServerLog => [.. _serverLog];

    /// <summary>The client's resource tree.</summary>
    protected string Cache => Folder["data/AssetBundles/Android"];

    public async Task InitializeAsync()
    {
        Server = await LocalServer.StartAsync(new(Folder["out"]) { Log = _serverLog.Enqueue, Intercept = Intercept });
        WriteSource("config.txt", GameFiles.Config(Server.InitAddress));
    }

    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
            await client.DisposeAsync();
        await Server.DisposeAsync();
        Folder.Dispose();
    }

    protected void WriteSource(string path, string text) => Folder.Write("source/" + path, text);

    /// <summary>Writes a Main.lua with all that the host looks for, whose Main runs the given code.</summary>
    protected void WriteMain(string code) => WriteSource("scripts/Main.lua", GameFiles.MainScript(code));

    /// <summary>The first pack is also the installed package; later ones only change the content root.</summary>
    protected Task Pack(string version, Func<PackOptions, PackOptions>? adjust = null)
    {
        var options = new PackOptions(Folder["source"], Folder["out"], version) { CdnOnly = Directory.Exists(Folder["out/package"]) };
        return Task.Run(() => GamePacker.Pack(adjust?.Invoke(options) ?? options));
    }

    /// <summary>Starts a small headless client on an English system, unless told otherwise.</summary>
    protected ClientProcess Start(Action<ProcessStartInfo>? adjust = null)
    {
        string[] options = ["--package", Folder["out/package"], "--data", Folder["data"], "--headless", "--size", "320x180"];
        var start = new ProcessStartInfo("dotnet", [Repository.AssemblyOf("Player"), .. options]) { Environment = { ["LC_ALL"] = "C" } };
        adjust?.Invoke(start);
        _clients.Add(new(start));
        return _clients[^1];
    }

    /// <summary>Starts a client in a real window that fills the display.</summary>
    protected ClientProcess StartOn(VirtualDisplay display) => Start(start =>
    {
        start.ArgumentList.Remove("--headless");
        start.ArgumentList[^1] = "1280x720";
        (start.Environment["DISPLAY"], start.Environment["SDL_VIDEO_DRIVER"]) = (display.Name, "x11");
    });

    /// <summary>Starts a client, waits for the line and ends it cleanly.</summary>
    protected async Task<ClientProcess> PlayUntil(string line)
    {
        var client = Start();
        await client.WaitFor(line);
        Assert.Equal(0, await client.Quit());
        return client;
    }

    /// <summary>Has the next requests whose address holds the text answered by one of the <see cref="Faults"/>.</summary>
    protected void Break(string text, RequestDelegate answer, int times = int.MaxValue)
    {
        lock (_faults)
            _faults.Add(new(text, answer) { Left = times });
    }

    /// <summary>Forgets the faults and the requests so far.</summary>
    protected void ResetServer()
    {
        lock (_faults)
            _faults.Clear();
        _requests.Clear();
    }

    /// <summary>Every file of the server's English list is in the cache, or unchanged in the package, and no temporary file is left.</summary>
    protected void AssertUpToDate()
    {
        static List<AssetUpdateInfo> Read(string root, string list) => AssetUpdateInfoClass.Parse(File.ReadAllText(Path.Join(root, list))).infoList;

        var packaged = Read(Folder["out/package/AssetBundles/Android"], UpdateManager.AssetInfoFileName);
        var listed = Read(Cache, "english/" + UpdateManager.AssetInfoFileName).Concat(Read(Cache, UpdateManager.CommonAssetInfoFileName)).ToList();
        foreach (var entry in Read(Folder["out/cdn/AssetBundles/Android"], "english/" + UpdateManager.AssetInfoFileName))
        {
            string cached = Path.Join(Cache, entry.Path);
            string? md5 = File.Exists(cached) ? Md5.OfFile(cached) : packaged.Find(file => file.Path == entry.Path)?.Md5;
            Assert.Equal((entry.Path, entry.Md5), (entry.Path, md5));
            // The version file's own entry may lag; the updater looks at the file.
            Assert.True(entry.Path == UpdateManager.VersionInfoFileName || listed.Exists(entry.HasSameContentAs), $"{entry.Path} is not listed.");
        }

        Assert.Empty(Directory.GetFiles(Cache, "*" + AtomicFile.TemporarySuffix, SearchOption.AllDirectories));
    }

    private Task Intercept(HttpContext context, RequestDelegate next)
    {
        string address = context.Request.Path + context.Request.QueryString;
        _requests.Enqueue(address);
        Fault? fault;
        lock (_faults)
            fault = _faults.Find(candidate => address.Contains(candidate.Text) && candidate.Left-- > 0);
        return (fault?.Answer ?? next)(context);
    }

    private sealed record Fault(string Text, RequestDelegate Answer)
    {
        public int Left { get; set; }
    }
}
