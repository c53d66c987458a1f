namespace Starloom.Games.Drunvales;

public delegate void FloatEvent(float value);

/// <summary>Follows a planet from above and behind, and steps back each time it gains its starting mass again.</summary>
public sealed class CameraController : Component
{
    public Planet? target;
    public Vector3 baseOffset = new(0, 15, -15);
    public float followSpeed = 5;
    public bool lookAtTarget = true;
    public Vector3 lookOffset;
    public float zoomFactor = 1.5f;
    public float massStep;
    public float maxZoomDistance = 100;

    private float lastZoomDistance;

    /// <summary>Raised with the new distance.</summary>
    public event FloatEvent? OnZoomChanged;

    public void SetTarget(Planet planet) => target = planet;

    protected override void OnStart() => massStep = target?.mass ?? massStep;

    protected override void OnFixedStep()
    {
        if (!target.IsAlive())
            return;

        // The limit comes first, since the power outgrows single precision for a very heavy planet.
        float scale = MathF.Pow(zoomFactor, MathF.Floor(target.mass / massStep));
        var offset = baseOffset * MathF.Min(scale, maxZoomDistance / baseOffset.Length());
        if (!Scalar.Approximately(offset.Length(), lastZoomDistance))
        {
            Log.Info($"Camera Zoom Updated for Better View({offset.X:F2}, {offset.Y:F2}, {offset.Z:F2})");
            OnZoomChanged?.Invoke(offset.Length());
            lastZoomDistance = offset.Length();
        }

        var place = target.Transform.Position;
        Transform.Position = Vector3.LerpClamped(Transform.Position, place + offset, 1 - MathF.Exp(-followSpeed * Time.Delta));
        if (lookAtTarget)
            Transform.LookAt(place + lookOffset);
    }
}
