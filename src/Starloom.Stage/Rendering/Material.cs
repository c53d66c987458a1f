namespace Starloom.Stage.Rendering;

/// <summary>How a surface is combined with what lies behind it.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>The appearance of a surface. Share one between many renderers so that they batch.</summary>
public sealed class Material
{
    public string Name { get; set; } = "";

    public Color Color { get; set; } = new(1, 1, 1, 1);

    /// <summary>Light given off whatever the lighting. Values above 1 bloom.</summary>
    public Color Emission { get; set; } = new(0, 0, 0, 1);

    public Texture? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Strength of highlights, from 0 (chalk) to 1 (polished).</summary>
    public float Gloss { get; set; } = 0.25f;

    public bool IsLit { get; set; } = true;

    public BlendMode Blend { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>When false the surface shows through whatever is in front of it.</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>Blended surfaces are drawn in rising order, and from far to near within one order.</summary>
    public int Order { get; set; }

    /// <summary>The GLSL file that defines <c>void surface(inout Surface s)</c>, if any.</summary>
    public string? Surface { get; set; }

    /// <summary>Stands in for a texture or surface function on spheres only a few pixels wide.</summary>
    public Color? DistantColor { get; set; }

    internal Dictionary<string, MaterialValue> Values { get; private set; } = [];

    public static Material Lit(Color color) => new() { Color = color };

    public static Material Lit(Texture texture) => new() { Texture = texture, Gloss = 0 };

    public static Material Unlit(Color color) => new() { Color = color, IsLit = false };

    public static Material Unlit(Texture texture) => new() { Texture = texture, IsLit = false };

    public static Material Transparent(Color color) => new() { Color = color, Blend = BlendMode.Alpha };

    public static Material Additive(Color color) =>
        new() { Color = color, Blend = BlendMode.Additive, IsLit = false, DoubleSided = true };

    public static Material Custom(string surface, BlendMode blend = BlendMode.Opaque, bool lit = false) =>
        new() { Surface = surface, Blend = blend, IsLit = lit, Gloss = 0 };

    public Material Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public Material Set(string name, Vector2 value) => Set(name, new Vector4(value, 0, 0));

    public Material Set(string name, Vector3 value) => Set(name, new Vector4(value, 0));

    public Material Set(string name, Color value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Sets a uniform of the surface function, which takes as many of the components as its type has.</summary>
    public Material Set(string name, Vector4 value) => Store(name, new MaterialValue(value, default, null));

    public Material Set(string name, Matrix4x4 value) => Store(name, new MaterialValue(default, value, null));

    public Material Set(string name, Texture value) => Store(name, new MaterialValue(default, default, value));

    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name) => Values.GetValueOrDefault(name).Vector;

    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.Values = new Dictionary<string, MaterialValue>(Values);
        return copy;
    }

    private Material Store(string name, in MaterialValue value)
    {
        Values[name] = value;
        return this;
    }
}

/// <summary>The value of one named parameter of a material.</summary>
internal readonly record struct MaterialValue(Vector4 Vector, Matrix4x4 Matrix, Texture? Texture);
