namespace Brennmark;

/// <summary>One received message; an empty body has no buffer.</summary>
internal sealed record MsgObject(int cmd, ByteBuffer? buffer);
