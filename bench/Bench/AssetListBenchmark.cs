/*
 * Times the parsing of a local and a server asset list together with the search for changed
 * entries, and sets beside it a bare JSON parse of the same two texts, which are built before the
 * clock starts.
 */
using System.Text.Json;
using TQGame.Update;

namespace Brennmark.Bench;

internal sealed class AssetListBenchmark : IBenchmark
{
    private const int Entries = 50_000, ChangedEvery = 10;

    public IEnumerable<Figure> Run()
    {
        string local = ListOf(version: 1), server = ListOf(version: 2);
        // Cold, as the one comparison of a start-up is.
        double seconds = Measure.Once(() =>
        {
            var (present, offered) = (AssetList.Parse(local), AssetList.Parse(server));
            if (UpdateRules.Changed(offered.Keys, present, offered).Count != Entries / ChangedEvery)
                throw new InvalidOperationException("The comparison went wrong.");
        });
        double floor = Measure.Once(() => Array.ForEach([local, server], text => JsonDocument.Parse(text).Dispose()));
        yield return new("Two lists of 50,000 entries, parsed and compared",
            Measure.Format(seconds), $"bare JSON parse: {Measure.Format(floor)}", "under 1 s", seconds < 1);
    }

    /// <summary>
    /// Only every tenth entry hashes the version: entry 10 has the text "10/1" in one list and
    /// "10/2" in the other, while entry 11 has "11/0" in both, so 5,000 entries differ.
    /// </summary>
    private static string ListOf(int version) => new AssetUpdateInfoClass
    {
        infoList = [.. Enumerable.Range(0, Entries).Select(i =>
            new AssetUpdateInfo($"world/region{i / 100}/{i}.ab", i, Md5.OfText($"{i}/{(i % ChangedEvery == 0 ? version : 0)}")))],
    }.ToJson();
}
