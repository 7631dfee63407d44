using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brennmark.TestSupport;

public static class Signals
{
    private const int SigTerm = 15;

    /// <summary>Asks a process to end, which <see cref="Process.Kill()"/> does not.</summary>
    public static void Terminate(Process process) => _ = Send(process.Id, SigTerm);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Send(int process, int signal);
}
