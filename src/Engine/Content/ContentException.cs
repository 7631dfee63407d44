namespace Engine;

/// <summary>A content file is not as it should be. The message says where and why, for the person who wrote it.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
