namespace Starloom.Science.StarMap3D;

/// <summary>Eases the star that is being flown to into the middle of the view, where no panel hides it.</summary>
public sealed class TargetCentring : Component
{
    private const float Easing = 4;

    private bool centring;

    protected override void OnFrame()
    {
        var viewer = Owner.Require<StarMap3D_CameraController>();
        var toTarget = (viewer.target!.Transform.Position - Transform.Position).Normalized;
        centring = (centring || viewer.isWarping) && toTarget != Vector3.Zero && Vector3.Angle(Transform.Forward, toTarget) > 0.1f;
        if (centring)
        {
            var facing = Quaternion.LookRotation(toTarget, Transform.Up);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, 1 - MathF.Exp(-Easing * Time.Delta));
        }
    }
}
