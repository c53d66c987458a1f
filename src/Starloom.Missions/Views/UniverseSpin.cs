/*
 * Turns this object with W, A, S and D and scales it with minus and equals, taking everything
 * parented to it along. Only one key acts per frame, the first held in the order of the chain in
 * `OnFrame`. Each zoom also passes the new size to a `LineScaler` on the same object, if there is
 * one.
 */
namespace Starloom.Missions.Views;

/// <summary>Turns and scales the object that the whole scene hangs from.</summary>
public sealed class UniverseSpin : Component
{
    /// <summary>Degrees a frame.</summary>
    public float spinRate = 1;
    public float zoomSize = 1;
    public float minZoom = 0.001f;
    /// <summary>
    /// Equal to the starting zoom, so by default the equals key only undoes earlier shrinking.
    /// </summary>
    public float maxZoom = 1;
    public float zoomStep = 0.02f;

    private LineScaler? lineScaler;

    /// <summary>The lines for the help panel.</summary>
    public static Control[] Help => [Controls.Wasd("turn everything"), Controls.Key(Key.Minus, Key.Equals, "shrink or enlarge it")];

    protected override void OnStart() => lineScaler = Get<LineScaler>();

    protected override void OnFrame()
    {
        if (Keyboard.Held(Key.W))
            Turn(spinRate, Vector3.UnitX);
        else if (Keyboard.Held(Key.S))
            Turn(-spinRate, Vector3.UnitX);
        else if (Keyboard.Held(Key.D))
            Turn(spinRate, Vector3.UnitY);
        else if (Keyboard.Held(Key.A))
            Turn(-spinRate, Vector3.UnitY);
        else if (Keyboard.Held(Key.Equals))
            Zoom(zoomStep);
        else if (Keyboard.Held(Key.Minus))
            Zoom(-zoomStep);
    }

    private void Turn(float degrees, Vector3 axis) => Transform.Rotation *= Quaternion.AngleAxis(degrees, axis);

    private void Zoom(float change)
    {
        zoomSize = Math.Clamp(zoomSize + change, minZoom, maxZoom);
        // Replaces the scale on all three axes, so a scale set beforehand is lost at the first
        // zoom.
        Transform.LocalScale = new Vector3(zoomSize);
        lineScaler?.SetZoom(zoomSize);
    }
}
