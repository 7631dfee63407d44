namespace Brennmark.TestSupport;

/// <summary>A request that a <see cref="TestHttpServer"/> received. The path has no first slash.</summary>
public sealed record HttpCall(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}
