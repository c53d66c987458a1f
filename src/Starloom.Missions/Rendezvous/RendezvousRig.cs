using Starloom.Missions.Inspection;

namespace Starloom.Missions.Rendezvous;

/// <summary>What the rendezvous scenes share: a target in low orbit, a ship below and behind it, and two views of them.</summary>
public sealed record RendezvousRig(NBody Earth, NBody Ship, NBody Target)
{
    public const float KmPerUnit = 100;

    private const double TargetRadiusKm = 6371 + 500;
    private const int ChartLayer = 5, ChartWidth = 330, ChartHeight = 230, GridSpacing = 50;

    private static readonly Vector2 ChartOrigin = new(270, 170);

    /// <param name="gridKm">The side of a square of the chart.</param>
    public static RendezvousRig Add(Scene scene, float belowKm, float behindKm, float gridKm)
    {
        // 100 s to a unit of time makes a step a quarter of a second, short enough to catch an angle to 0.01°.
        // With fixed updates the models stand exactly where the engine has the bodies.
        scene.AddEngine(GravityScaler.Units.ORBITAL, KmPerUnit, unitTime: 100 / 3600f,
            engine => engine.updateMode = Orbivex.UpdateMode.FIXED_UPDATE);
        var earth = scene.AddBody("Earth", mass: 5.972f, Looks.Earth, radius: 6371 / KmPerUnit).Pinned();
        float reach = behindKm / KmPerUnit;
        var target = scene.AddShip("Target", Palette.Target, reach / 28, Looks.Satellite)
            .InOrbit(earth, TargetRadiusKm, i: 28, phase: 10)
            .WithLabel();
        var ship = scene.AddShip(radius: reach / 32)
            .InOrbit(earth, TargetRadiusKm - belowKm, i: 28, phase: 10 - behindKm / TargetRadiusKm * Mathd.Rad2Deg);

        var view = scene.AddOrbitCamera(target.Owner, distance: 2.5f * reach, pitch: 13);
        (view.MinDistance, view.MaxDistance) = (reach / 4, 3.5f);
        scene.Add("Local View").Add(new LocalFrameView { View = view, Ship = ship, Target = target, Reach = reach });

        var rig = new RendezvousRig(earth, ship, target);
        rig.AddChart(scene, gridKm);
        scene.AddPauseKey();
        return rig;
    }

    /// <summary>The read-outs and controls that close each scene's panel.</summary>
    public void AddReadouts(Widget panel)
    {
        panel.AddClock();
        panel.AddReadout("Range", () => Ship.DistanceTo(Target));
        panel.AddReadout("Relative speed", () => Measures.Speed(Orbivex.Instance().StateOf(Ship, Target).V.magnitude));
        panel.AddSpeedSlider(min: 0.1f);
        panel.AddButton("Fly again", Scene.Reload);
    }

    private static void DrawGrid(Painter painter, Rect area, float gridKm)
    {
        var origin = area.PointAt(0, 0) + ChartOrigin;
        var faint = Color.White.WithAlpha(0.09f);
        for (int step = -4; step <= 0; step++)
        {
            float x = origin.X + step * GridSpacing;
            painter.Line(new Vector2(x, area.Y + 20), new Vector2(x, origin.Y + 25), faint, 1);
            painter.Text($"{step * gridKm:0}", new Vector2(x, area.Y + 11), Theme.Muted, 11, new Vector2(0.5f));
        }

        for (int step = -2; step <= 0; step++)
        {
            float y = origin.Y + step * GridSpacing;
            painter.Line(new Vector2(area.X + 30, y), new Vector2(area.X + area.Width - 10, y), faint, 1);
            painter.Text($"{step * gridKm:0}", new Vector2(area.X + 26, y), Theme.Muted, 11, new Vector2(1, 0.5f));
        }

        painter.Text("From the target: km ahead and above", area.PointAt(0.5f, 1) - new Vector2(0, 16), Theme.Text,
            pivot: new Vector2(0.5f));
    }

    private static SceneObject AddDot(SceneObject frame, string name, Color color)
    {
        var dot = frame.AddChild(name);
        dot.Layer = ChartLayer;
        dot.AddMesh(Mesh.Sphere, Material.Unlit(color));
        dot.Transform.LocalScale = new Vector3(9);
        return dot;
    }

    private void AddChart(Scene scene, float gridKm)
    {
        // One unit of this camera's world is one unit of the canvas.
        var camera = scene.Add("Chart Camera").Add(new Camera { Orthographic = true, OrthographicSize = ChartHeight / 2f });
        camera.Transform.Position = new Vector3(new Vector2(ChartWidth, ChartHeight) / 2 - ChartOrigin, -100);
        scene.AddInset(camera, ChartLayer, Dock.BottomRight, ChartWidth, ChartHeight).Drawing =
            (painter, area) => DrawGrid(painter, area, gridKm);

        // Half a turn about the diagonal puts the radial axis up and the track to the right.
        var frame = scene.Add("Local Frame");
        frame.Transform.Rotation = Quaternion.AngleAxis(180, new Vector3(1, 1, 0).Normalized);
        var shipDot = AddDot(frame, "Ship Dot", Palette.Ship);
        shipDot.AddTrail(Palette.Ship, seconds: 600, width: 2).MinDistance = 1;
        frame.Add(new LVLHViewer
        {
            targetDot = AddDot(frame, "Target Dot", Palette.Target),
            shipDot = shipDot,
            ship = Ship,
            target = Target,
            planet = Earth,
            scale = new Vector3(GridSpacing * KmPerUnit / gridKm),
        });
    }
}
