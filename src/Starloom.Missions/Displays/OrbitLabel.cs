namespace Starloom.Missions.Displays;

/// <summary>Keeps its object on the line from one object towards another.</summary>
public sealed class OrbitLabel : Component
{
    public SceneObject target = null!;
    public SceneObject originObject = null!;
    public float distanceFromOrigin;

    /// <summary>Turn the x axis along the line.</summary>
    public bool rotateToLine = true;

    protected override void OnFrame()
    {
        var direction = (target.Transform.Position - originObject.Transform.Position).Normalized;
        Transform.Position = originObject.Transform.Position + distanceFromOrigin * direction;
        if (rotateToLine)
            Transform.Rotation = Quaternion.FromTo(Vector3.UnitX, direction);
    }
}
