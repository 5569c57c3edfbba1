using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wallward.Lab.Windowed;

public static class ProcessExtensions
{
    private const int TerminateSignal = 15;

    /// <summary>Asks a process to end, where <see cref="Process.Kill()"/> would leave it no choice.</summary>
    public static void Terminate(this Process process)
    {
        if (!process.HasExited) _ = SendSignal(process.Id, TerminateSignal);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
