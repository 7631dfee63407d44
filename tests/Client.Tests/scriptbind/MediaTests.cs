/*
 * Plays sounds and films from Lua and checks what is mixed, which events come and when playback
 * ends. The constructor builds a listener, a source and the sample callback steady; tests that
 * listen to the mix put the recording Speaker into the static AudioMixer.Output, and the others
 * run with no output.
 */
namespace Brennmark.Tests;

public sealed class MediaTests : ScriptFixture
{
    private readonly Speaker _speaker = new();

    /// <summary>
    /// The sample buffer counts from 0, so the loop ends at #data - 1. A constant 0.5 makes mixed
    /// levels easy to work out.
    /// </summary>
    public MediaTests() => Run("""
        Engine.SceneObject.New("Ears"):AddComponent(Engine.AudioListener)
        box = Engine.SceneObject.New("Box")
        source = box:AddComponent(Engine.AudioSource)
        function steady(data) for i = 0, #data - 1 do data[i] = 0.5 end end
        """);

    public override void Dispose()
    {
        // The output is static, so it would otherwise carry on into the next test.
        AudioMixer.Output = null;
        base.Dispose();
    }

    [Fact]
    public void SoundsAreMixedPlacedAndEnd()
    {
        AudioMixer.Output = _speaker;
        Run("source.Clip = Engine.AudioClip.Create('tone', 6000, 1, 24000, false, steady); source.Volume = 0.5; source:Play(); source:PlayOneShot(source.Clip, 0.5)");
        Step();
        // The clip gives 0.5 * 0.5 = 0.25 and the one-shot, scaled by the source's volume too, 0.5
        // * 0.5 * 0.5 = 0.125; together 0.375.
        Assert.Equal(new Vector2(0.375f), _speaker.Heard[^1]);

        Run("box.Transform.Position = Vector3(1, 0, 0); source.SpatialBlend = 1");
        Step();
        // The box is now to the listener's right, and Y is the right channel.
        Assert.True(_speaker.Heard[^1].Y > 4 * _speaker.Heard[^1].X);

        Step(3);
        // 6000 samples at 24000 Hz last 0.25 seconds, which is 12000 frames at 48000 Hz; nothing
        // may be lost or repeated between steps.
        Assert.Equal(12000, _speaker.Heard.Count(frame => frame != default));
        Run("assert(not source.IsPlaying)");
    }

    [Fact]
    public void AStreamIsReadAsItPlaysAndToldWhenItLoops()
    {
        AudioMixer.Output = _speaker;
        Run("seeks = 0; source.Clip = Engine.AudioClip.Create('stream', 9000, 2, 48000, true, steady, function() seeks = seeks + 1 end); source.Loop = true; source:Play()");
        Step(3);
        // Every frame must be 0.5, so a gap where the stream starts over would fail here.
        Assert.All(_speaker.Heard, frame => Assert.Equal(new Vector2(0.5f), frame));
        Assert.Equal(1, Eval<int>("seeks"));
    }

    [Fact]
    public void WithoutADeviceAnOggFileRunsItsLengthInSilence()
    {
        Set("clip", new FolderStore("sounds", Repository.PathOf("sample/bundles/sounds")).Load<AudioClip>("spell"));
        Run("assert(math.abs(clip.Length - 1.6) < 0.01); source.Clip = clip; source:Play()");
        StepSeconds(1);
        Run("assert(math.abs(source.PlaybackTime - 1) < 0.01); source:Pause()");
        // The paused second must not count: 1 + 0.7 seconds of play pass the clip's 1.6, so it has
        // ended by the last check.
        StepSeconds(1);
        Run("source:Resume(); assert(source.IsPlaying)");
        StepSeconds(0.7);
        Run("assert(not source.IsPlaying)");
    }

    [Fact]
    public void AFilmRaisesItsEventsAndABrokenOneItsError()
    {
        // Three JPEG pictures in a row make a film of three frames; cutting the last nine bytes
        // leaves the final one incomplete.
        byte[] film = [.. new[] { Texture2D.Black, Texture2D.Gray, Texture2D.White }.SelectMany(picture => ImageConversion.EncodeToJpg(picture))];
        Set("whole", Folder.Write("whole.mjpeg", film));
        Set("broken", Folder.Write("broken.mjpeg", film[..^9]));
        Run("""
            heard, player = {}, box:AddComponent(Engine.Video.VideoPlayer)
            for _, name in ipairs { "PrepareCompleted", "Started", "LoopPointReached", "ClockResynced", "ErrorReceived" } do
                player["Add" .. name](player, function() heard[#heard + 1] = name end)
            end
            player:AddFrameReady(function(_, frame) heard[#heard + 1] = tostring(frame) end)
            player.Url = whole; player:Play()
            """);
        StepSeconds(0.2);
        // The last, white frame stays visible after the end. Preparing at 0.05 seconds then
        // resyncs the clock and shows frame 1.
        Run("assert(player.Texture:GetPixel(0, 0).r > 0.95 and not player.IsPlaying); player.PlaybackTime = 0.05; player:Prepare()");
        Step();
        Run("player.Url = broken; player:Play()");
        Step();
        Assert.Equal("PrepareCompleted Started 0 1 2 LoopPointReached PrepareCompleted ClockResynced 1 ErrorReceived", Eval<string>("table.concat(heard, ' ')"));
    }

    private sealed class Speaker : IAudioOutput
    {
        public List<Vector2> Heard { get; } = [];

        /// <summary>
        /// Reports an empty queue at each query, so the device never appears to have enough sound
        /// waiting.
        /// </summary>
        public int? QueuedFrames => 0;

        public void Queue(ReadOnlySpan<Vector2> frames) => Heard.AddRange(frames);
    }
}
