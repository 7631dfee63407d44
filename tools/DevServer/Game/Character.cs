namespace Brennmark.DevServer;

/// <summary>Somebody in the world.</summary>
/// <param name="send">Takes a frame for the character's client and never blocks; a bot has none.</param>
internal sealed class Character(int id, string name, Pose pose, Action<ReadOnlyMemory<byte>>? send)
{
    public int Id => id;

    public string Name => name;

    public Pose Pose { get; set; } = pose;

    public void Send(ReadOnlyMemory<byte> frame) => send?.Invoke(frame);
}
