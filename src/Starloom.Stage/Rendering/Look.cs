namespace Starloom.Stage.Rendering;

/// <summary>A recipe for what a thing looks like. Take one from <see cref="Looks"/> and give it to <c>AddLook</c>.</summary>
/// <param name="Color">The colour that the look is known by, which suits its orbit line or label.</param>
/// <param name="Dress">Adds the renderers to an object in whose own space the look is one unit across.</param>
public sealed record Look(Color Color, Action<SceneObject> Dress)
{
    private bool Shines { get; init; }

    private float MinPixels { get; init; }

    private Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>The same look with a point light at its centre.</summary>
    public Look WithLight(bool shines = true) => this with { Shines = shines };

    /// <summary>The same look, enlarged where need be so that its radius on screen is at least so many pixels.</summary>
    public Look WithMinPixels(float radius) => this with { MinPixels = radius };

    public Look Turned(Quaternion rotation) => this with { Rotation = rotation * Rotation };

    internal SceneObject AddTo(SceneObject owner, float radius, string name)
    {
        var model = owner.AddChild(name);
        model.Layer = owner.Layer;
        model.Transform.LocalRotation = Rotation;
        Dress(model);
        if (MinPixels > 0)
        {
            KeepVisible(model);
        }

        if (Shines)
        {
            model.Add(new Light { Color = Color.Lerp(Color, new Color(1, 1, 1, 1), 0.85f), Intensity = 1.2f });
        }

        model.Transform.LocalScale = new Vector3(2 * radius);
        return model;
    }

    private void KeepVisible(SceneObject model)
    {
        foreach (var part in model.GetAll<MeshRenderer>())
        {
            part.MinPixels = MinPixels * 2 * part.Mesh!.Radius;
        }

        foreach (var glow in model.GetAll<Glow>())
        {
            glow.MinPixels = MathF.Max(glow.MinPixels, glow.SizeInPixels ? 0 : MinPixels * 2 * glow.Size);
        }
    }
}
