namespace Starloom.Stage.Compute;

/// <summary>
/// The values of a program's uniforms, by name. A uniform takes as many components as its type has, one never set is zero, and
/// a name that the program does not use is ignored.
/// </summary>
public abstract class ShaderParameters
{
    internal Dictionary<string, ParameterValue> Values { get; } = [];

    internal Dictionary<string, Matrix4x4> Matrices { get; } = [];

    public void SetFloat(string name, float value) => Values[name] = ParameterValue.From(new Vector4(value, 0, 0, 0));

    public void SetInt(string name, int value) => SetInts(name, new Int3(value, 0, 0));

    public void SetInts(string name, Int3 value) =>
        Values[name] = new ParameterValue(new Vector4(value.X, value.Y, value.Z, 0), value);

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    public void SetVector(string name, Vector2 value) => SetVector(name, new Vector4(value, 0, 0));

    public void SetVector(string name, Vector3 value) => SetVector(name, new Vector4(value, 0));

    public void SetVector(string name, Vector4 value) => Values[name] = ParameterValue.From(value);

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>In the shader, <c>matrix * vec4(point, 1)</c> does what <c>Vector3.Transform(point, matrix)</c> does here.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => Matrices[name] = value;

    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name) => Values.GetValueOrDefault(name).Floats;
}

/// <summary>A parameter both ways, since only the compiled program knows whether it is whole numbers or not.</summary>
internal readonly record struct ParameterValue(Vector4 Floats, Int3 Ints)
{
    public static ParameterValue From(Vector4 value) => new(value, new Int3((int)value.X, (int)value.Y, (int)value.Z));
}
