namespace Starloom.Orbits.Engine;

/// <summary>Shows up to four maneuvers as arrows at the places of their burns.</summary>
public sealed class ManeuverRenderer : Component
{
    public const int MAX_ARROWS = 4;

    /// <summary>An object with a child line and a child mesh that points along +z: see <see cref="ArrowTemplate"/>.</summary>
    public SceneObject maneuverArrowTemplate = null!;

    /// <summary>Scene length per unit of velocity change.</summary>
    public float lineLengthScale = 1;
    public float lineWidthScale = 1;

    /// <summary>Size of the head per unit of velocity change.</summary>
    public float coneScale = 1;

    private List<ManeuverObject>? arrows;

    // Made on first use, since a start callback may show maneuvers before this component has started.
    public IReadOnlyList<ManeuverObject> maneuverObjects => arrows ??= MakeArrows();

    /// <summary>A plain arrow of one colour.</summary>
    public static SceneObject ArrowTemplate(Scene scene, Color color)
    {
        var arrow = scene.AddTemplate("Maneuver Arrow");
        arrow.AddChild("Shaft").AddLine(color, 2.5f);
        arrow.AddChild("Head").AddMesh(Mesh.Cone, Material.Unlit(color));
        return arrow;
    }

    public void ShowManeuvers(IReadOnlyList<Maneuver> maneuvers)
    {
        for (int i = 0; i < MAX_ARROWS; i++)
        {
            maneuverObjects[i].parent.SetActive(i < maneuvers.Count);
            if (i >= maneuvers.Count)
                continue;

            var m = maneuvers[i];
            ConfigManeuver(maneuverObjects[i], m.physPosition.ToVector3(), m.mtype == Maneuver.Mtype.vector ? m.velChange : default);
        }
    }

    public void ConfigManeuver(ManeuverObject mo, Vector3 physPosition, Vector3 velocity)
    {
        var tail = Orbivex.Instance().MapPhyPosToWorld(physPosition);
        var shaft = velocity * lineLengthScale;
        mo.parent.Transform.Position = tail;
        mo.line?.SetPoints(tail, tail + shaft);
        mo.line?.Width = mo.templateWidth * lineWidthScale;
        if (mo.cone?.Transform is not { } head)
            return;

        head.LocalPosition = shaft;
        head.Rotation = Quaternion.FromTo(Vector3.Forward, velocity.Normalized);
        head.LocalScale = new Vector3(coneScale * velocity.Length());
    }

    public void Clear() => ShowManeuvers([]);

    protected override void OnStart() => arrows ??= MakeArrows();

    private List<ManeuverObject> MakeArrows()
    {
        var made = new List<ManeuverObject>();
        for (int i = 0; i < MAX_ARROWS; i++)
        {
            var arrow = maneuverArrowTemplate.Instantiate(Owner);
            made.Add(new ManeuverObject(arrow));
            arrow.SetActive(false);
        }

        return made;
    }

    /// <summary>One arrow and its parts.</summary>
    public sealed class ManeuverObject
    {
        public readonly SceneObject parent;
        public readonly LineRenderer? line;
        public readonly SceneObject? cone;
        internal readonly float templateWidth;

        public ManeuverObject(SceneObject arrow)
        {
            parent = arrow;
            line = arrow.GetInChildren<LineRenderer>(includeInactive: true);
            cone = arrow.GetInChildren<MeshRenderer>(includeInactive: true)?.Owner;
            templateWidth = line?.Width ?? 0;
            if (line is null)
                Log.Error("Require a child with a LineRenderer component");
            if (cone is null)
                Log.Error("Require a child with a MeshRenderer component (assumed to be the arrow head)");
        }
    }
}
