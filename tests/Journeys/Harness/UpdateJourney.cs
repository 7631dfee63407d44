namespace Brennmark.Journeys;

/// <summary>An installed 1.0.0 and a served 1.0.1, in which the scripts and the files "maps/N.bin" differ.</summary>
public abstract class UpdateJourney : Journey
{
    protected const string Updated = "running 1.0.1";

    /// <summary>The requests for resource files, as opposed to lists.</summary>
    protected string[] FileRequests =>
        Array.FindAll(Requests, address => address.StartsWith("/cdn/") && !address.Contains("/version/") && !address.Contains("newupdateso"));

    protected async Task PackUpdate(int files = 4, int bytesEach = 50_000)
    {
        foreach (var (index, version) in ((string[])["1.0.0", "1.0.1"]).Index())
        {
            WriteMain($"print('running {version}')");
            for (int i = 0; i < files; i++)
            {
                byte[] bytes = new byte[index == 0 ? 100 : bytesEach];
                new Random(index * 1000 + i).NextBytes(bytes);
                Folder.Write($"source/files/maps/{i}.bin", bytes);
            }

            await Pack(version);
        }
    }
}
