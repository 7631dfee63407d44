namespace Brennmark.DevServer;

/// <param name="Tree">What the packer wrote: the folder that holds "cdn" and "package".</param>
public sealed record ServerOptions(string Tree)
{
    /// <summary>0 for any free port.</summary>
    public int Port { get; init; }

    /// <summary>How many bots keep the game server's players company.</summary>
    public int Bots { get; init; } = 2;

    /// <summary>Takes one line for everything worth telling. Called on any thread.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>Sees every HTTP request first and may answer it itself; this is how tests make the server misbehave.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Intercept { get; init; }

    public string ContentFolder => Path.Join(Tree, "cdn");

    public string PackageFolder => Path.Join(Tree, "package");
}
