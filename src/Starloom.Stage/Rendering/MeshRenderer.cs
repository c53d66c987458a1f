namespace Starloom.Stage.Rendering;

/// <summary>Draws a mesh at its object. All that share a mesh and a material are drawn as one batch.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Plain lit white when none is set.</summary>
    public Material? Material { get; set; }

    /// <summary>The mesh is enlarged where need be so that its radius on screen is at least this.</summary>
    public float MinPixels { get; set; }

    /// <summary>Turns the mesh's −z side to the camera, whatever the object's rotation.</summary>
    public bool Billboard { get; set; }

    /// <summary>The world-space box round the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var local = Mesh?.Bounds ?? default;
            var m = Transform.LocalToWorld;
            var size = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * local.Size.X
                + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * local.Size.Y
                + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * local.Size.Z;
            return new Bounds(Vector3.Transform(local.Center, m), size);
        }
    }

    protected override void OnEnable() => World.Meshes.Add(this);

    protected override void OnDisable() => World.Meshes.Remove(this);
}
