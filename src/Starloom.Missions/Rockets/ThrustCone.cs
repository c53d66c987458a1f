namespace Starloom.Missions.Rockets;

/// <summary>The cone behind a ship's model that shows the size of a planned burn.</summary>
internal static class ThrustCone
{
    /// <summary>Length per unit of impulse.</summary>
    public const float thrustScale = 3;

    /// <summary>A cone of no length, to go on a model that thrusts along its +y.</summary>
    public static SceneObject AddThrustCone(this SceneObject model, float width)
    {
        var cone = model.AddChild("Thrust Cone");
        cone.AddMesh(Mesh.Cone, Material.Additive(Palette.Burn.WithAlpha(0.55f)));
        cone.Transform.LocalRotation = Quaternion.FromTo(Vector3.Forward, Vector3.Down);
        cone.Transform.LocalScale = new Vector3(width, width, 1);
        cone.SetActive(false);
        return cone;
    }

    /// <summary>Grows the cone backwards from the model's origin.</summary>
    public static void Resize(SceneObject cone, Vector3 coneScale, Vector3 axisN, float size)
    {
        cone.Transform.LocalScale = coneScale.WithZ(coneScale.Z * size * thrustScale);
        cone.Transform.LocalPosition = axisN * (size * thrustScale * -0.5f);
        cone.SetActive(size != 0);
    }
}
