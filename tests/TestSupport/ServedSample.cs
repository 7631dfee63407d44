/*
 * Runs the packer to its end, starts the servers on its output, and writes their address into the
 * packed config. The constructor returns only when the address is known, and Dispose ends the
 * server process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brennmark.TestSupport;

/// <summary>The sample game, packed into a folder and served from it by the real tools, with nothing to update.</summary>
public sealed class ServedSample : IDisposable
{
    /// <summary>
    /// A pattern, not an address: it finds the line the servers print, and then every such address
    /// in the config.
    /// </summary>
    private const string Address = @"http://127\.0\.0\.1:\d+";

    private readonly Process _server;

    public ServedSample(string folder)
    {
        using (var packer = Tool("Packer", Repository.PathOf("sample"), folder, "--version", "1.0.1"))
        {
            // Read to the end before waiting, since a packer stuck on a full pipe would never
            // exit.
            string output = packer.StandardOutput.ReadToEnd();
            packer.WaitForExit();
            if (packer.ExitCode != 0)
                throw new InvalidOperationException($"The sample could not be packed:\n{output}");
        }

        // Port 0 leaves the choice to the system, so the port is known only from the output.
        _server = Tool("DevServer", folder, "--port", "0", "--until-input-ends");
        string address = "";
        // A line without an address gives an empty match and the loop reads on. The end of the
        // output throws instead of looping for ever.
        while (address == "")
            address = Regex.Match(_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The servers did not start."), Address + "$").Value;
        // Nobody reads on, and a full pipe would stop the servers.
        _server.StandardOutput.BaseStream.CopyToAsync(Stream.Null);

        Package = Path.Join(folder, "package");
        string config = Path.Join(Package, "config.txt");
        File.WriteAllText(config, Regex.Replace(File.ReadAllText(config), Address, address));
    }

    public string Package { get; }

    public void Dispose()
    {
        // The end of its input tells the server to stop, which is why Tool redirects it.
        _server.StandardInput.Close();
        _server.WaitForExit();
        _server.Dispose();
    }

    private static Process Tool(string project, params string[] arguments) =>
        Process.Start(new ProcessStartInfo("dotnet", [Repository.AssemblyOf(project), .. arguments]) { RedirectStandardOutput = true, RedirectStandardInput = true })!;
}
