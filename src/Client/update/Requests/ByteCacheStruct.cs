namespace Brennmark;

/// <summary>A buffer in the pool of <see cref="CustomWebRequestManager"/>.</summary>
public sealed class ByteCacheStruct : BufferNode<ByteCacheStruct>;
