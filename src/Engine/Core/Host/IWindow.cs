namespace Engine;

/// <summary>What the engine asks of the window it runs in.</summary>
public interface IWindow
{
    string Clipboard { get; set; }

    /// <summary>Hands what has happened to <see cref="InputFeed"/>, <see cref="Screen"/> and <see cref="Application"/>.</summary>
    void PumpEvents();

    void Resize(int width, int height, bool fullScreen);

    /// <summary>Starts text input with the input method's window beside an area (screen pixels); none stops it.</summary>
    void SetTextInput(Rect? area);

    void OpenUrl(string url);
}
