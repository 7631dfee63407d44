using Engine.UI;

namespace Brennmark;

/// <summary>Flips the image on its object through a list of frames, and rests on the last.</summary>
public sealed class EmojiAnimation : ScriptComponent
{
    public List<Sprite?>? frameList;

    /// <summary>Frames a second; read at the start.</summary>
    public int frameSpeed = 2;

    /// <summary>Milliseconds.</summary>
    public int pauseTime = 1000;

    private Image? image;
    private int index;
    private float time, changeTime, curPauseTime;

    protected override void OnStart()
    {
        (image, changeTime) = (GetComponent<Image>(), 1f / frameSpeed);
        if (frameList is [var first, ..])
            image?.Sprite = first;
    }

    protected override void Update()
    {
        if (frameList is not { Count: > 1 } frames || (time += Time.DeltaTime) < changeTime + curPauseTime)
            return;

        (time, index) = (0, (index + 1) % frames.Count);
        image?.Sprite = frames[index];
        curPauseTime = index == frames.Count - 1 ? pauseTime / 1000f : 0;
    }
}
