namespace Starloom.Fluid.Helpers;

/// <summary>Runs a simulation once a frame. Space pauses it, and the right arrow runs a single frame.</summary>
public abstract class PausableSimulation : Component
{
    /// <summary>A frame simulates no more than one over this many seconds; there is no cap at zero or below.</summary>
    public float maxTimestepFPS = 60;
    public bool isPaused;

    private protected bool pauseNextFrame;

    /// <summary>Simulated seconds to a real one.</summary>
    public abstract float ActiveTimeScale { get; }

    /// <summary>Queues the GPU work that advances the fluid by this many seconds.</summary>
    public abstract void RunSimulationFrame(float frameDeltaTime);

    /// <summary>Answers the keys other than Space and the right arrow.</summary>
    protected abstract void HandleInput();

    protected override void OnFrame()
    {
        if (!isPaused)
        {
            // The cap keeps a slow frame from taking a step so long that the fluid blows up.
            float seconds = Time.Delta * ActiveTimeScale;
            RunSimulationFrame(maxTimestepFPS > 0 ? MathF.Min(seconds, 1 / maxTimestepFPS) : seconds);
        }

        if (pauseNextFrame)
        {
            isPaused = true;
            pauseNextFrame = false;
        }

        if (Keyboard.Pressed(Key.Space))
            isPaused = !isPaused;

        if (Keyboard.Pressed(Key.RightArrow))
        {
            isPaused = false;
            pauseNextFrame = true;
        }

        HandleInput();
    }
}
