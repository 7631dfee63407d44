/*
 * Checks that an Ogg file decodes to its full length and that a file cut in half still gives the
 * sound before the cut.
 */
namespace Engine.Tests.Audio;

public sealed class AudioImporterTests : EngineFixture
{
    private static readonly byte[] Music = File.ReadAllBytes(Repository.PathOf("sample/bundles/sounds/dusk.ogg"));

    [Fact]
    public void AClipHoldsEverySampleOfItsFileAndACutFileThoseItStillHas()
    {
        Folder.Write("sounds/whole.ogg", Music);
        Folder.Write("sounds/cut.ogg", Music[..(Music.Length / 2)]);
        var store = new FolderStore("sounds", Folder["sounds"]);

        var whole = store.Load<AudioClip>("whole")!;
        // The file holds 24 seconds of mono at 22050 Hz, 529,200 samples.
        Assert.Equal((24 * 22050, 1, 22050), (whole.Samples, whole.Channels, whole.Frequency));
        float[] heard = whole.GetData();
        Assert.Equal(whole.Samples, heard.Length);
        Assert.Contains(heard, sample => Math.Abs(sample) > 0.1f);
        Assert.Equal(heard, EngineObject.Instantiate(whole).GetData());

        var cut = store.Load<AudioClip>("cut")!;
        Assert.InRange(cut.Samples, whole.Samples / 3, whole.Samples - 1);
        // Only the first half of the remaining samples is compared, which leaves the sound next to
        // the cut out of the check.
        Assert.Equal(heard[..(cut.Samples / 2)], cut.GetData()[..(cut.Samples / 2)]);
    }
}
