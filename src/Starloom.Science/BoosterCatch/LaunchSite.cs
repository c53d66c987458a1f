/*
 * Builds the meshes from boxes, cylinders and cones, and holds the measurements that the colliders
 * and ApproachGauge share with them. The booster's origin is at its base and an arm's is on its
 * top rail, so moving a pin or a rail means changing the constants too.
 */
namespace Starloom.Science.BoosterCatch;

/// <summary>The shapes of the booster and of the site, in metres. The booster comes down on the y axis.</summary>
internal static class LaunchSite
{
    public const float BoosterHeight = 70;
    public const float BoosterRadius = 4.5f;

    /// <summary>The height above the booster's base of the pins by which it hangs.</summary>
    public const float PinHeight = 62;
    public const float ArmTop = 112;
    /// <summary>
    /// Altitude of the booster's base when its pins rest on the arms: 112 - 62 = 50.
    /// </summary>
    public const float CatchAltitude = ArmTop - PinHeight;
    /// <summary>
    /// A rail 1.4 wide then spans 5.5 to 6.9 from the axis, clear of the 4.5 hull but still under
    /// the pins, which reach 7.
    /// </summary>
    public const float ArmOffset = 6.2f;
    private const float TowerX = -27, TowerHalfWidth = 6, Storey = 12;
    private const int Storeys = 12;

    private static readonly Color Steel = Color.Hex("#D4D8DE");
    private static readonly Color Iron = Color.Hex("#59606C");
    private static readonly Color Soot = Color.Hex("#2C2E34");

    public static Mesh Booster()
    {
        var model = new MeshBuilder { Segments = 28 };
        for (int ring = 0; ring < 16; ring++)
        {
            // Frost whitens the tanks where propellant is left.
            model.Paint(ring is 1 or 2 or 3 or 10 ? Color.White : Steel.Brighter(ring % 2 == 0 ? 0.92f : 0.84f));
            // Sixteen rings of 4 m cover heights 2 to 66, where the dark top section takes over.
            model.Cylinder(Vector3.Up * (2 + 4 * ring), Vector3.Up * (6 + 4 * ring), BoosterRadius);
        }

        model.Paint(Soot).Cylinder(Vector3.Up * 66, Vector3.Up * BoosterHeight, BoosterRadius);
        model.Cylinder(Vector3.Up * 1.5f, Vector3.Up * 4, BoosterRadius + 0.15f);
        // The pin's centre is one radius above PinHeight, so its underside lies exactly there.
        model.Paint(Iron).Cylinder(new(0, PinHeight + 0.5f, -7), new(0, PinHeight + 0.5f, 7), 0.5f);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            // The 45° offset keeps the fins clear of the pins, which lie along z.
            var turn = Quaternion.Euler(0, 90 * quarter + 45, 0);
            model.Paint(Soot).Box(turn * new Vector3(6.8f, 65, 0), new(4.8f, 0.7f, 3.4f), turn);
            model.Paint(Steel.Brighter(0.7f)).Box(turn * new Vector3(4.8f, 17, 0), new(1.3f, 22, 0.8f), turn);
        }

        model.Segments = 8;
        for (int engine = 0; engine < 16; engine++)
        {
            // The rim of each cone reaches 3.8 + 0.7 = 4.5, flush with the hull.
            var seat = Quaternion.Euler(0, 22.5f * engine, 0) * new Vector3(3.8f, 0, 0);
            model.Paint(Iron).Cone(seat, seat + Vector3.Up * 1.8f, 0.7f, 0.3f);
        }

        return model.Build();
    }

    public static Mesh Tower()
    {
        var model = new MeshBuilder().Paint(Iron);
        for (int storey = 0; storey < Storeys; storey++)
        {
            for (int side = 0; side < 4; side++)
            {
                // Each side of a storey gets a post, a level beam and two crossing braces.
                Beam(model, Corner(side, storey), Corner(side, storey + 1), 1.4f);
                Beam(model, Corner(side, storey + 1), Corner(side + 1, storey + 1), 0.8f);
                Beam(model, Corner(side, storey), Corner(side + 1, storey + 1), 0.5f);
                Beam(model, Corner(side + 1, storey), Corner(side, storey + 1), 0.5f);
            }
        }

        var top = new Vector3(TowerX, Storeys * Storey, 0);
        // Dividing by (1, 2, 1) halves only the height, so a core 144 m tall is centred at 72 and
        // stands on the ground.
        model.Box(top / new Vector3(1, 2, 1), new(3, top.Y, 3)).Box(top, new(15, 2, 14));
        model.Box(top + Vector3.Up * 6, new(0.5f, 12, 0.5f));
        // This block spans x from -34 to -18 and so swallows the arms' inner ends at -19.
        return model.Paint(Soot).Box(new(TowerX + 1, ArmTop - 5, 0), new(16, 11, 15)).Build();

        // Side 4 turns a full 360° back to corner 0, so callers can pass side + 1 without wrapping
        // it.
        static Vector3 Corner(int side, int storey) =>
            new Vector3(TowerX, storey * Storey, 0)
            + Quaternion.Euler(0, 90 * side, 0) * new Vector3(TowerHalfWidth, 0, TowerHalfWidth);
    }

    /// <summary>A truss whose top rail passes through the origin.</summary>
    public static Mesh Arm()
    {
        const int bays = 6;
        var model = new MeshBuilder().Paint(Color.Hex("#E8923A"));
        // The rail's centre is half its 1.4 width below zero, which puts its upper face at the
        // origin's height.
        Vector3 Upper(float bay) => new(-19 + 5.2f * bay, -0.7f, 0);
        // The truss tapers from 8 m deep at the tower to 2 m at the tip.
        Vector3 Lower(float bay) => Upper(bay) + Vector3.Down * (8 - bay);

        Beam(model, Upper(0), Upper(bays), 1.4f);
        Beam(model, Lower(0), Lower(bays), 1);
        for (int bay = 0; bay < bays; bay++)
        {
            Beam(model, Lower(bay), Upper(bay + 1), 0.6f);
            Beam(model, Upper(bay + 1), Lower(bay + 1), 0.6f);
        }

        return model.Build();
    }

    public static Mesh Pad()
    {
        var model = new MeshBuilder { Segments = 16 };
        // The road ends at x = -125, where the slabs begin, with its top level with theirs at 0.4.
        model.Paint(Color.Hex("#8C8A88")).Box(new(-625, 0, 60), new(1000, 0.8f, 10));
        // The remainder by 14 picks the column and the quotient the row: slab 15 is column 1, row
        // 1, with its corner at (-110, -50).
        for (int slab = 0; slab < 14 * 12; slab++)
        {
            // The concrete is scorched round the launch mount.
            var corner = new Vector3(15 * (slab % 14) - 125, 0.4f, 15 * (slab / 14) - 65);
            // Adding 7 each way measures from about the slab's middle. At 25 m from the mount the
            // random grey is multiplied by 0.8.
            float grey = Rng.Range(0.55f, 0.6f) * Scalar.Lerp(0.6f, 1, (corner + new Vector3(7, 0, 7)).Length() / 50);
            model.Paint(new Color(grey, grey, 0.95f * grey))
                .Quad(corner, corner + new Vector3(0, 0, 15), corner + new Vector3(15, 0, 15), corner + new Vector3(15, 0, 0));
        }

        model.Paint(Iron).Cylinder(Vector3.Up * 16, Vector3.Up * 20, 8.5f);
        for (int i = 0; i < 6; i++)
        {
            var outward = Quaternion.Euler(0, 60 * i, 0) * Vector3.Right;
            // Iron is set again on each pass because the tank below leaves the paint at Steel.
            Beam(model.Paint(Iron), outward * 10, outward * 7 + Vector3.Up * 17, 2);
            var tank = new Vector3(-105 + 13 * i, 0, 85);
            model.Paint(Steel).Cylinder(tank, tank + Vector3.Up * 22, 4.5f).Sphere(tank + Vector3.Up * 22, 4.5f);
        }

        return model.Build();
    }

    /// <summary>
    /// The box is made with its length along z, then turned from Forward to the beam's direction,
    /// so the two ends must differ.
    /// </summary>
    private static void Beam(MeshBuilder model, Vector3 from, Vector3 to, float width) => model.Box(
        (from + to) / 2, new Vector3(width, width, Vector3.Distance(from, to)), Quaternion.FromTo(Vector3.Forward, to - from));
}
