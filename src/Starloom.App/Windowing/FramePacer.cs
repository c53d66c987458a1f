using static SDL.SDL3;

namespace Starloom.App.Windowing;

/// <summary>Holds frames to a rate, whatever the display's own is.</summary>
internal sealed class FramePacer
{
    private ulong dueNanoseconds;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
            return;

        // A late frame moves the schedule on; the frames after it do not hurry to catch up.
        ulong now = SDL_GetTicksNS();
        dueNanoseconds = Math.Max(dueNanoseconds + 1_000_000_000 / (ulong)framesPerSecond, now);
        if (dueNanoseconds > now)
            SDL_DelayNS(dueNanoseconds - now);
    }
}
