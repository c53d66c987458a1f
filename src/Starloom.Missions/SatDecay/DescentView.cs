using Starloom.Missions.Satellites;

namespace Starloom.Missions.SatDecay;

/// <summary>Makes the falling satellite glow in the air, and marks the place where it came down.</summary>
public sealed class DescentView : Component
{
    /// <summary>Where the air begins to heat it.</summary>
    private const float EntryHeightKm = 130;

    public AddSatThatDecays Launcher { get; set; } = null!;
    public Glow Fireball { get; set; } = null!;

    /// <summary>A child of the globe, so that it turns with the ground.</summary>
    public SceneObject Site { get; set; } = null!;

    /// <summary>The theory puts a decayed satellite at the Earth's centre.</summary>
    public bool IsFlying => Launcher.Satellite is { Owner.ActiveSelf: true } satellite && satellite.HeightKm() > -100;

    public double HeightKm => IsFlying ? Math.Max(Launcher.Satellite!.HeightKm(), 0) : 0;

    public double SpeedKmPerSecond => IsFlying ? Launcher.Satellite!.SpeedKmPerSecond() : 0;

    protected override void OnLateFrame()
    {
        Site.SetActive(!IsFlying);
        Fireball.Enabled = IsFlying && HeightKm < EntryHeightKm;
        if (!IsFlying)
            return;

        var position = Site.Transform.Position = Launcher.Satellite!.Transform.Position;

        // Nearer the camera, or the ground would cut the glow in half.
        Fireball.Transform.Position = Vector3.Lerp(position, Camera.Main.Transform.Position, 0.25f);
        Fireball.Intensity = 2 * (1 - (float)HeightKm / EntryHeightKm);
    }
}
