namespace Brennmark.TestSupport;

/// <summary>Places in the checkout that the running test or benchmark was built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new(AppContext.BaseDirectory));

    public static string PathOf(string relative) => Path.Join(Root, relative);

    /// <summary>The built assembly of a project, such as "Player".</summary>
    public static string AssemblyOf(string project) => PathOf($"artifacts/bin/{project}/release/Brennmark.{project}.dll");

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Join(folder.FullName, "Brennmark.slnx"))
            ? folder.FullName
            : FindRoot(folder.Parent ?? throw new DirectoryNotFoundException("Not inside the checkout."));
}
