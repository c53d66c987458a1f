namespace Starloom.Games.Drunvales;

/// <summary>Swoops from a view of the whole zone to where the game's camera stands.</summary>
internal sealed class OpeningCamera : Component
{
    private Vector3 start;
    private Quaternion startRotation;

    public Transform Destination { get; set; } = null!;

    protected override void OnStart() => (start, startRotation) = (Transform.Position, Transform.Rotation);

    protected override void OnLateFrame()
    {
        float progress = Scalar.SmoothStep(0, 1, Time.SinceLoad / GameManager.OpeningSeconds);
        Transform.SetPose(
            Vector3.Lerp(start, Destination.Position, progress), Quaternion.SlerpClamped(startRotation, Destination.Rotation, progress));
    }
}
