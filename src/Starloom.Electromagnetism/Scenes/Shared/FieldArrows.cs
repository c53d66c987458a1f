namespace Starloom.Electromagnetism.Scenes.Shared;

/// <summary>Draws arrowheads along a field line to show which way the field points.</summary>
internal sealed class FieldArrows : Component
{
    private const float Spacing = 4.5f;
    private static readonly Matrix4x4 HeadSize = Matrix4x4.CreateScale(0.12f, 0.12f, 0.2f);

    public FieldLineScript Line { get; set; } = null!;

    /// <summary>How far along the line the first arrowhead sits.</summary>
    public float First { get; set; }

    protected override void OnLateFrame()
    {
        if (Line.line is not { Color.A: > 0.01f } drawn)
        {
            return;
        }

        var material = Scene.Shared<Paint>().Material;
        var step = MathF.Abs(Line.segmentLength);
        var stride = Math.Max(1, (int)(Spacing / step));
        for (var i = (int)(First / step); i < Line.TracedCount - 4; i += stride)
        {
            var along = (drawn[i + 1] - drawn[i]) / Line.segmentLength;
            var heading = Matrix4x4.CreateFromQuaternion(Quaternion.FromTo(Vector3.UnitZ, along));
            var placement = HeadSize * heading * Matrix4x4.CreateTranslation(drawn[i]);
            Immediate.Mesh(Mesh.Cone, material, placement, drawn.Color.WithAlpha(MathF.Min(1, 1.4f * drawn.Color.A)));
        }
    }

    /// <summary>One material for the scene, so that all arrowheads are one batch.</summary>
    private sealed class Paint
    {
        public Material Material { get; } = new() { IsLit = false, Blend = BlendMode.Alpha };
    }
}
