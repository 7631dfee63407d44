namespace Brennmark.BindingGenerator;

/// <summary>A declaration that does not fit the code; it becomes a build error at the declaration's line.</summary>
internal sealed class BindingException(string message) : Exception(message);
