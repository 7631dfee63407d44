namespace Engine;

/// <summary>A call to the Android side named something that is not there, or failed there.</summary>
public sealed class AndroidException(string message, Exception? cause = null) : Exception(message, cause);
