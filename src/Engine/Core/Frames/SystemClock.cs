/*
 * Counts seconds from its own creation and sleeps in whole milliseconds, skipping waits of half of
 * one or less.
 */
using System.Diagnostics;

namespace Engine;

public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public void WaitUntil(double time)
    {
        if (time - Now is var left and > 0.0005)
            Thread.Sleep((int)Math.Round(left * 1000));
    }
}
