using System.Runtime.CompilerServices;

namespace Starloom.Graphics.World;

/// <summary>The lights of one pass, the strongest first.</summary>
internal sealed class Lighting
{
    public const int MaxLights = 4;

    private static readonly Vector3 KeyLightInView = Vector3.Normalize(new Vector3(-0.62f, 0.42f, -0.62f));

    private readonly float[] ranks = new float[MaxLights];

    /// <summary>Relative to the eye with w = 1, or the direction towards the light with w = 0.</summary>
    public Vector4[] Places { get; } = new Vector4[MaxLights];

    /// <summary>Linear colour, and the inverse square of the range as w.</summary>
    public Vector4[] Colors { get; } = new Vector4[MaxLights];

    public int Count { get; private set; }

    /// <summary>
    /// Whether the scene has at most one light, so that <see cref="Count"/> is 1 however the light is set. It changes only
    /// as lights come and go, not as they dim or move out of reach.
    /// </summary>
    public bool Single { get; private set; }

    public void Choose(List<Light> lights, CameraPass pass)
    {
        Count = 0;
        Single = lights.Count <= 1;
        foreach (var light in lights)
        {
            Offer(light, pass.Eye);
        }

        if (Count == 0)
        {
            Places[0] = new Vector4(Vector3.TransformNormal(KeyLightInView, Matrix4x4.Transpose(pass.Rotation)), 0);
            Colors[0] = new Vector4(1.2f, 1.16f, 1.1f, 0);
            Count = 1;
        }
    }

    /// <summary>Not normalised.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 TowardsStrongest(Vector3 fromEye) => Places[0].AsVector3() - fromEye * Places[0].W;

    private void Offer(Light light, Vector3 eye)
    {
        bool point = light.Kind == LightKind.Point;
        var place = point ? new Vector4(light.Transform.Position - eye, 1) : new Vector4(-light.Transform.Forward, 0);
        float falloff = point ? 1 / MathF.Max(light.Range * light.Range, 1e-12f) : 0;
        float rank = light.Intensity / (1 + 4 * falloff * place.LengthSquared());
        int slot = Math.Min(Count, MaxLights - 1);
        if (!(rank > 0) || (Count == MaxLights && rank <= ranks[slot]))
        {
            return;
        }

        for (; slot > 0 && ranks[slot - 1] < rank; slot--)
        {
            (ranks[slot], Places[slot], Colors[slot]) = (ranks[slot - 1], Places[slot - 1], Colors[slot - 1]);
        }

        var color = PackedColor.Vector(light.Color).AsVector3();
        (ranks[slot], Places[slot], Colors[slot]) = (rank, place, new Vector4(color * color * light.Intensity, falloff));
        Count = Math.Min(Count + 1, MaxLights);
    }
}
