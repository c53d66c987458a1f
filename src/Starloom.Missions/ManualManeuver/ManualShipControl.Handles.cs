namespace Starloom.Missions.ManualManeuver;

// The six handles and the arrow that shows the change.
public sealed partial class ManualShipControl
{
    /// <summary>The template of a handle, with a renderer and a collider.</summary>
    public SceneObject? axisEndPrefab;

    /// <summary>Where the template points when it is not rotated.</summary>
    public Vector3 DEFAULT_DIRECTION = Vector3.UnitZ;

    public float axisOffset = 3;
    public float axisEndScale = 1;
    public Material axis1Material = null!, axis2Material = null!, axis3Material = null!;
    public bool showVelocity = true;

    /// <summary>The arrow's length in the scene for each unit of velocity.</summary>
    public float velocityZoom = 1;

    public Material velocityMaterial = null!;
    public float velocityWidth = 1;

    private readonly SceneObject?[] axisEndObjects = new SceneObject?[6];
    private readonly Vector3[] axisEndPoints = new Vector3[6];
    private Material[] axisEndMaterials = [];
    private SceneObject? vectorEnd;
    private LineRenderer? velocityLine;

    private void PrepareHandles()
    {
        axisEndMaterials = [axis1Material, axis1Material, axis2Material, axis2Material, axis3Material, axis3Material];
        if (axisEndPrefab == null)
            Log.Error("axisEndPrefan not set");
        else if (axisEndPrefab.Get<Collider>() == null)
            Log.Error("Collider missing on axisEndPrefan - needed for raycast to work.");
    }

    private Vector3[] Axes()
    {
        if (velocityFrame == Frame.BODY)
            return [Transform.Right, Transform.Up, Transform.Forward];
        if (velocityFrame == Frame.WORLD || orbitCenter == null)
            return [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

        var radial = (Transform.Position - orbitCenter.Transform.Position).Normalized;
        var normal = Vector3.Cross(radial, ox.GetVelocity(shipNbody) - ox.GetVelocity(orbitCenter)).Normalized;
        return [radial, Vector3.Cross(radial, normal).Normalized, normal];
    }

    private void PlaceHandles()
    {
        var axes = Axes();
        for (int i = 0; i < axisEndObjects.Length; i++)
        {
            var direction = i % 2 == 0 ? axes[i / 2] : -axes[i / 2];
            axisEndPoints[i] = Transform.Position + direction;
            axisEndObjects[i] ??= NewHandle("AxisEnd" + i, axisEndMaterials[i]);
            Point(axisEndObjects[i], axisOffset * direction);
        }
    }

    private SceneObject? NewHandle(string name, Material material)
    {
        if (axisEndPrefab?.Instantiate() is not { } handle)
            return null;

        handle.Name = name;
        handle.Transform.SetParent(Transform, keepWorldPose: true);
        handle.Transform.LocalScale *= axisEndScale;
        handle.Get<MeshRenderer>()?.Material = material;
        return handle;
    }

    /// <summary>Puts a handle at an offset from the body, pointing away from it; hides it if the offset is nothing.</summary>
    private void Point(SceneObject? handle, Vector3 offset)
    {
        var direction = offset.Normalized;
        handle?.SetActive(direction != Vector3.Zero);
        if (handle is not { ActiveSelf: true })
            return;

        handle.Transform.Position = Transform.Position + offset;
        handle.Transform.Rotation = Quaternion.FromTo(DEFAULT_DIRECTION, direction);
    }

    /// <summary>The index of the handle; negative if there is none.</summary>
    private int HandleUnderMouse() =>
        !Hud.PressBeganOnWidget && PhysicsWorld.Current.Raycast(Camera.Main.ScreenRay(Mouse.Position), out var hit)
            ? Array.IndexOf(axisEndObjects, hit.Collider.Owner)
            : -1;

    private void DrawArrow()
    {
        if (!showVelocity)
            return;

        if (velocityLine == null)
        {
            velocityLine = Owner.AddChild("velocityLine").Add<LineRenderer>();
            (velocityLine.Width, velocityLine.Material) = (velocityWidth, velocityMaterial);
            vectorEnd = NewHandle("velocityEnd", velocityMaterial);

            // The arrow often lies along an axis, where its head must not shield the handle from the mouse.
            vectorEnd?.Get<Collider>()?.Enabled = false;
        }

        velocityLine.SetPoints(Transform.Position, Transform.Position + DeltaV * velocityZoom);
        Point(vectorEnd, DeltaV * velocityZoom);
    }

    private void DestroyHandles()
    {
        foreach (var handle in axisEndObjects)
            handle?.Destroy();
        Array.Clear(axisEndObjects);
        velocityLine?.Owner.Destroy();
        vectorEnd?.Destroy();
        (velocityLine, vectorEnd) = (null, null);
    }
}
