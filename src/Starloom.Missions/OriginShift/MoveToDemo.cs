using static System.FormattableString;

namespace Starloom.Missions.OriginShift;

/// <summary>Shifts the whole world whenever one body strays too far from the origin, where numbers are finest.</summary>
public sealed class MoveToDemo : Component
{
    public NBody referenceObject = null!;

    /// <summary>In engine units.</summary>
    public float distanceTrigger;

    /// <summary>Moved along with the world, so that the picture does not jump.</summary>
    public SceneObject? cameraObject;

    public int ShiftCount { get; private set; }

    protected override void OnFixedStep()
    {
        var ox = Orbivex.Instance();
        var position = ox.GetPositionDoubleV3(referenceObject);
        double distance = position.magnitude;
        if (distance <= distanceTrigger)
            return;

        var inScene = referenceObject.Transform.Position;
        ox.MoveAll(-position);
        ShiftCount++;
        Log.Info(new string('=', 68));
        Log.Info(Invariant($"Moving physics position={position} D={distance} scenePos={inScene}"));
        cameraObject?.Transform.Position -= position.ToVector3();
    }
}
