using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Brennmark.Services;

/// <summary>
/// The two calls of the loader, and the record that they keep in the data folder: which patch folder the following starts run.
/// The player reads the record before it loads any of the shell.
/// </summary>
public static class Bootstrap
{
    public const string LibraryName = "Brennmark.Client";
    public const string PatchedLibraryName = LibraryName + ".dll.new";

    private const string RecordName = "active-patch.txt";

    public static string PackagedLibrary => Path.Join(AppContext.BaseDirectory, LibraryName + ".dll");

    /// <summary>Tells one installed build from another. A patch is made for the build that it was activated on.</summary>
    private static string BuildId => Md5.OfFile(PackagedLibrary) + typeof(Application).Module.ModuleVersionId.ToString("N");

    public static string get_arch_abi() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => "x86_64",
        Architecture.Arm64 => "arm64-v8a",
        Architecture.Arm => "armeabi-v7a",
        var other => other.ToString().ToLowerInvariant(),
    };

    /// <summary>Activates a patch folder, or with an empty path undoes that. Gives what went wrong, or the empty text.</summary>
    public static string use_data_dir(string data_path, string apk_path)
    {
        if (apk_path.Length > 0)
            return "Only the installed package can be patched.";

        string record = Path.Join(Application.PersistentDataPath, RecordName);
        try
        {
            if (data_path.Length == 0)
                File.Delete(record);
            else if (AssemblyName.GetAssemblyName(Path.Join(data_path, PatchedLibraryName)).Name != LibraryName)
                return $"{PatchedLibraryName} is another library.";
            else
                AtomicFile.Write(record, Encoding.UTF8.GetBytes($"{Path.GetRelativePath(Application.PersistentDataPath, data_path)}\n{BuildId}"));
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return e.Message;
        }
    }

    /// <summary>The activated patch folder; null when there is none.</summary>
    /// <exception cref="IOException">The record is damaged, or the application was replaced since.</exception>
    public static string? FindActivePatch(string dataFolder)
    {
        string record = Path.Join(dataFolder, RecordName);
        if (!File.Exists(record))
            return null;

        return File.ReadAllLines(record) is [var folder, var build] && build == BuildId
            ? SafePath.Combine(Path.GetFullPath(dataFolder), folder)
            : throw new IOException("It was not activated on this build of the application.");
    }
}
