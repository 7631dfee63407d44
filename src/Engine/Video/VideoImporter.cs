/*
 * Turns an .mjpeg file into a single VideoClip, whose constructor rejects incomplete pictures and
 * frame rates outside its range.
 */
namespace Engine.Video;

internal sealed class VideoImporter : AssetImporter
{
    public override string[] Endings => [".mjpeg"];

    public override Type[] Makes => [typeof(VideoClip)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [new VideoClip(file.Bytes, file.ReadSettings<Settings>().FrameRate)];

    private sealed class Settings
    {
        [Saved]
        public float FrameRate { get; set; } = VideoClip.DefaultFrameRate;
    }
}
