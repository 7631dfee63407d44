namespace Engine;

/// <summary>The part of loading a bundle that any thread can do: it ends with a checked reader or with the reason why not.</summary>
internal sealed class BundleOpening(string origin, Func<BundleReader> open)
{
    public BundleReader? Reader { get; private set; }

    public string Error { get; private set; } = "";

    public static BundleOpening OfFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string local = Application.ToLocalPath(path);
        return new(path, () => BundleReader.Open(local));
    }

    public static BundleOpening OfBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        byte[] copy = [.. bytes];
        return new("in memory", () => BundleReader.Open(copy));
    }

    public BundleOpening Read()
    {
        try
        {
            Reader = open();
        }
        catch (Exception e)
        {
            string reason = e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message.TrimEnd('.');
            Error = $"The bundle {origin} cannot be loaded: {reason}.";
        }

        return this;
    }
}
