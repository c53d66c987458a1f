namespace Starloom.Stage.Rendering;

/// <summary>Where a light's rays come from.</summary>
public enum LightKind
{
    /// <summary>From the object's position.</summary>
    Point,

    /// <summary>From far away, travelling along the object's +z axis.</summary>
    Directional,
}

/// <summary>Lights the lit materials. The four that matter most to the view are used.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }

    public Color Color { get; set; } = new(1, 1, 1, 1);

    public float Intensity { get; set; } = 1;

    /// <summary>Where a point light has faded to nothing. Without one it is as bright at any distance.</summary>
    public float Range { get; set; } = float.PositiveInfinity;

    protected override void OnEnable() => Scene.Shared<RenderWorld>().Lights.Add(this);

    protected override void OnDisable() => Scene.Shared<RenderWorld>().Lights.Remove(this);
}
