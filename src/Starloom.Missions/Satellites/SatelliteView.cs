namespace Starloom.Missions.Satellites;

/// <summary>Keeps a satellite's antenna on the Earth, and hides its name while the Earth is in front of it.</summary>
public sealed class SatelliteView : Component
{
    public Transform Model { get; set; } = null!;

    public WorldLabel Tag { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var position = Transform.Position;
        Model.Rotation = Quaternion.LookRotation(-position);

        var toCamera = Camera.Main.Transform.Position - position;
        float nearest = Scalar.Clamp01(-Vector3.Dot(position, toCamera) / toCamera.LengthSquared());
        Tag.Enabled = (position + nearest * toCamera).Length() > SatelliteScenery.EarthRadius;
    }
}
