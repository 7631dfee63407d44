using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Brennmark.Services;

/// <summary>Starts the application again with the options it was given.</summary>
public static partial class ProcessRestart
{
    /// <summary>The activity was asked to restart, and has made the engine quit for it.</summary>
    public static bool IsRequested { get; internal set; }

    /// <summary>
    /// Call it last, when the engine has stopped. The program is replaced inside this process,
    /// so that whoever started it keeps its id, its output and its exit code.
    /// </summary>
    public static void RunIfRequested()
    {
        if (!IsRequested)
            return;

        // The runtime's own argument list lacks the host and the host's options.
        string[] arguments = File.ReadAllText("/proc/self/cmdline").Split('\0')[..^1];
        Console.Out.Flush();
        Execute(Environment.ProcessPath!, [.. arguments, null]);
        throw new IOException("The application could not be restarted.", new Win32Exception(Marshal.GetLastPInvokeError()));
    }

    [LibraryImport("libc", EntryPoint = "execv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Execute(string program, string?[] arguments);
}
