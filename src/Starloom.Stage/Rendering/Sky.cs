namespace Starloom.Stage.Rendering;

/// <summary>The backdrop and the overall light of a scene.</summary>
public sealed class Sky
{
    /// <summary>Lays the Milky Way across the default view at a slant, with its bright centre off to one side.</summary>
    internal static readonly Quaternion GalaxyToWorld =
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.95f)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f);

    /// <summary>Brightness of the stars; 0 hides them.</summary>
    public float Stars { get; set; } = 1;

    /// <summary>Brightness of the Milky Way; 0 hides it.</summary>
    public float MilkyWay { get; set; } = 0.55f;

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Strength of the halo round bright things; 0 turns it off.</summary>
    public float Bloom { get; set; } = 1;

    /// <summary>How a white surface looks where no light reaches it.</summary>
    public Color Ambient { get; set; } = new(0.11f, 0.125f, 0.17f, 1);

    /// <summary>A faint light from the camera that keeps the shape of night sides readable.</summary>
    public float Fill { get; set; } = 0.028f;

    /// <summary>Turns the sky so that the Milky Way has its north pole and its centre in these directions.</summary>
    public void AlignGalaxy(Vector3 pole, Vector3 centre) =>
        Rotation = Quaternion.LookRotation(Vector3.Cross(centre, pole), pole) * Quaternion.Inverse(GalaxyToWorld);
}
