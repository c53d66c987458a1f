namespace Starloom.Missions.Lunar;

/// <summary>A copy of a body that stands, on rails, where a plan will take the real one.</summary>
public static class Ghost
{
    public static NBody OfMoon(NBody moon, string name, Material lineMaterial)
    {
        var ghost = moon.Owner.Instantiate();
        ghost.Name = name;
        ghost.GetInChildren<Camera>()?.Owner.SetActive(false);
        ghost.GetInChildren<LineRenderer>()?.Material = lineMaterial;
        return ghost.Require<NBody>();
    }

    /// <summary>An instance of the template whose orbit, and the line that shows it, go round a centre.</summary>
    public static NBody OfShip(SceneObject template, string name, NBody center, NBody parent, Material lineMaterial,
        float lineWidth)
    {
        var ghost = template.Instantiate();
        ghost.Name = name;
        ghost.Transform.SetParent(parent.Transform, keepWorldPose: true);
        ghost.Require<OrbitUniversal>().centerNbody = center;

        var predictor = ghost.GetInChildren<OrbitPredictor>()!;
        (predictor.body, predictor.centerBody) = (ghost, center.Owner);
        (predictor.Line.Material, predictor.Line.Width) = (lineMaterial, lineWidth);
        return ghost.Require<NBody>();
    }

    public static void RemoveAll(IEnumerable<NBody> ghosts)
    {
        foreach (var ghost in ghosts)
        {
            Orbivex.Instance().RemoveBody(ghost.Owner);
            ghost.Owner.Destroy();
        }
    }
}
