namespace Starloom.Science.Common;

/// <summary>Points its object's forward axis at the main camera.</summary>
public sealed class CameraFacingBillboard : Component
{
    protected override void OnLateFrame()
    {
        var toCamera = (Camera.Main.Transform.Position - Transform.Position).Normalized;
        if (toCamera != Vector3.Zero)
            Transform.Rotation = Quaternion.LookRotation(toCamera, Transform.Up);
    }
}
