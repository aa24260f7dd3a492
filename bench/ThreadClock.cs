using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// The calling thread's own CPU time, which a busy machine's other processes do not inflate:
/// the benchmark shows it beside the wall time, so a figure taken under load can still be read.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Microseconds of CPU the thread has used, or NaN where the clock is not there.</summary>
    public static double Micros()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }
        return ClockGetTime(ThreadCpuTime, out TimeSpec t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : double.NaN;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
