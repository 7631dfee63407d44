/*
 * Stages the sample game for derived tests by laying folders over the source and packing twice.
 */
namespace Brennmark.Journeys;

/// <summary>The sample game as plain ./run stages it: 1.0.0 installed, and 1.0.1 on the server.</summary>
public abstract class SampleJourney : Journey
{
    protected const string LoginIsOpen = "The login form is open";

    protected async Task PackSample()
    {
        // This holds the address of this run's server. A layer may bring its own config.txt, so it
        // is written back after each overlay.
        string config = File.ReadAllText(Folder["source/config.txt"]);
        // The older version is the sample with its 1.0.0 files on top; laying the plain sample
        // over that again gives 1.0.1. Nothing is deleted in between.
        foreach (string[] layers in (string[][])[["sample", "sample/1.0.0"], ["sample"]])
        {
            Array.ForEach(layers, LayOverSource);
            WriteSource("config.txt", config);
            await Pack(layers.Length > 1 ? "1.0.0" : "1.0.1");
        }
    }

    protected static void AssertCleanLog(ClientProcess client) =>
        Assert.Empty(client.Errors.Concat(client.Lines.Where(line => line.StartsWith("[Warning]"))));

    private void LayOverSource(string layer)
    {
        string root = Repository.PathOf(layer);
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            Folder.Write("source/" + Path.GetRelativePath(root, file), File.ReadAllBytes(file));
    }
}
