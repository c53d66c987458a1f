namespace Starloom.Science.CometStructure;

/// <summary>An imagined nucleus: two pitted lobes joined by a neck, as many real ones are.</summary>
public static class NucleusShape
{
    public static Mesh Build(int segments)
    {
        var mesh = Mesh.CreateSphere(segments);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Normals come from the shape itself, since those of the triangles would show the sphere's seam.
            var d = mesh.Normals[i];
            var across = Vector3.Normalize(Vector3.Cross(d, new Vector3(0.31f, 0.83f, 0.47f))) * (3f / segments);
            var here = mesh.Vertices[i] = Surface(d);
            var along = Vector3.Cross(d, across);
            mesh.Normals[i] = Vector3.Normalize(Vector3.Cross(Surface(d + across) - here, Surface(d + along) - here));
            float frost = Scalar.InverseLerp(0.6f, 0.72f, Noise.Fractal(here * 2.6f, 4));
            var dust = Color.Hex("#8A8078").Brighter(0.55f + 0.8f * Noise.Fractal(here * 5, 3));
            mesh.Colors[i] = Color.Lerp(dust, Color.Hex("#D5E6F2"), frost);
        }

        mesh.MarkChanged();
        return mesh;
    }

    private static Vector3 Surface(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float waist = 1 - 0.36f * MathF.Exp(-MathF.Pow((d.Y - 0.15f) / 0.3f, 2));
        float girth = waist * (1.05f - 0.16f * d.Y);
        var smooth = new Vector3(d.X * girth + 0.2f * d.Y * d.Y, 1.5f * d.Y, d.Z * girth);
        float pits = Scalar.SmoothStep(0, 1, Scalar.InverseLerp(0.42f, 0.22f, Noise.Cells(smooth * 2.3f).Nearest));
        return smooth + d * (0.55f * (Noise.Fractal(smooth * 1.5f, 5, 0.52f) - 0.5f) - 0.075f * pits);
    }
}
