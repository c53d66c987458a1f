namespace Starloom.Missions.GroundTracks;

/// <summary>
/// Draws a body's coming track on a map, with as many samples as the line on its object has points. The planet must sit at the
/// physics origin.
/// </summary>
public sealed class MercatorPathOfNBody : Component
{
    public NBody nbody = null!;
    public NBody centerBody = null!;
    public MercatorMap map = null!;

    /// <summary>How many periods of track to draw.</summary>
    public float orbitsAhead;

    /// <summary>How far the line goes behind the map to get from one edge to the other unseen.</summary>
    public float mapStichDepth = 1;

    private LineRenderer lineR = null!;
    private Orbivex ox = null!;
    private double mu;
    private float map_wrap;
    private Vector3 behind_map;
    private Vector3[] slots = [];

    public void OXStartCallback() => mu = ox.GetMass(centerBody);

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        ox.AddOXStartCallback(OXStartCallback);
        lineR = Owner.Require<LineRenderer>();
        map_wrap = map.GetMapWrapDistance();
        behind_map = -mapStichDepth * map.GetMapNormal();
    }

    protected override void OnFrame()
    {
        if (!ox.IsSetup())
            return;

        var (r, v) = (ox.GetPositionDoubleV3(nbody), ox.GetVelocityDoubleV3(nbody));
        double period = OrbitUtils.RVtoCOE(r, v, centerBody, relativePos: false).period;

        // An open orbit has no period to look ahead by.
        if (!double.IsFinite(period))
            return;

        if (slots.Length != lineR.Count)
            slots = new Vector3[lineR.Count];
        FillSlots(new OrbitPropagator(r, v, 0, mu), period * orbitsAhead / slots.Length);
        lineR.SetPoints(slots);
    }

    private void FillSlots(OrbitPropagator orbit, double step)
    {
        double now = ox.GetPhysicalTimeDouble(), ahead = 0;
        for (int i = 0; i < slots.Length; i++, ahead += step)
        {
            var point = map.Project(orbit.PropagateToTime(ahead).r.ToVector3(), (float)(now + ahead));
            if (i > 0 && Vector3.Distance(point, slots[i - 1]) > map_wrap)
            {
                if (i + 3 > slots.Length)
                {
                    slots.AsSpan(i).Fill(slots[i - 1]);
                    return;
                }

                slots[i] = slots[i - 1] - behind_map;
                slots[i + 1] = point - behind_map;
                i += 2;
            }

            slots[i] = point;
        }
    }
}
