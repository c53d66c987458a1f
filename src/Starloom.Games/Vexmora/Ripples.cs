namespace Starloom.Games.Vexmora;

/// <summary>The spreading ring and the rising number that answer every gain, loss and missed shot.</summary>
public sealed class Ripples : Component
{
    private const float Seconds = 0.9f;
    private const int RingPoints = 64;

    /// <summary>World units: the ring round a star, above which its mass label sits.</summary>
    private const float RingRadius = BodyTemplates.RingSize * VexmoraStar.Scale / 2;

    /// <summary>Canvas units: the mass label with the room the labels leave below it, a gap, and how far a text drifts.</summary>
    private const float MassLabelHeight = 30, TextGap = 4, TextRise = 28;

    private readonly List<Ripple> ripples = [];

    /// <summary>The change is in solar masses; with <paramref name="told"/> it is also written out.</summary>
    public void Add(Transform star, float change, bool told)
    {
        string text = told ? (change * 1000).ToString(Math.Abs(change) < 0.01f ? "+0.0;−0.0" : "+#,0;−#,0") : "";
        var color = !told ? Theme.Muted : change > 0 ? StarClass.Lighter : Theme.Warning;
        ripples.Add(new Ripple(star.Position, change > 0 && told ? 1.1f : 0.7f, color, text, Time.Now, star));
    }

    public void AddMiss(Transform player, float reach)
    {
        ripples.RemoveAll(ripple => ripple.Radius == reach);
        ripples.Add(new Ripple(player.Position, reach, Theme.Accent, "No red star in reach", Time.Now, player));
    }

    protected override void OnLateFrame()
    {
        ripples.RemoveAll(static ripple => Time.Now - ripple.Born > Seconds);
        foreach (var ripple in ripples)
            Draw(ripple, (Time.Now - ripple.Born) / Seconds);
    }

    private static void Draw(Ripple ripple, float age)
    {
        float radius = ripple.Radius * (1 - 0.75f * MathF.Pow(1 - age, 3));
        Span<Vector3> ring = stackalloc Vector3[RingPoints];
        for (int i = 0; i < RingPoints; i++)
            ring[i] = ripple.Centre + new Vector3(radius * Area.Bearing(360f * i / RingPoints), 0);
        Immediate.Polyline(ring, ripple.Color.WithAlpha(0.8f * (1 - age) * (1 - age)), 1 + 4 * (1 - age), loop: true);

        if (ripple.Text.Length > 0)
            DrawText(ripple, age);
    }

    /// <summary>
    /// The text goes with its star. Gains rise from above the star's own mass label and the rest sinks from below its
    /// ring, so that neither covers the label, nor each other.
    /// </summary>
    private static void DrawText(Ripple ripple, float age)
    {
        var centre = ripple.Follow();
        float side = ripple.Text[0] == '+' ? 1 : -1;
        var edge = Camera.Main.WorldToScreen(centre + side * RingRadius * Vector3.Up).XY;
        float clearance = (side > 0 ? MassLabelHeight : 0) + TextGap + TextRise * age;
        var place = edge + new Vector2(0, side * clearance * Canvas.Scale);
        Hud.Label(ripple.Text, place, ripple.Color.WithAlpha(1 - age * age), size: 18, pivot: new Vector2(0.5f, side > 0 ? 0 : 1));
    }

    private sealed record Ripple(Vector3 Centre, float Radius, Color Color, string Text, float Born, Transform Star)
    {
        private Vector3 anchor = Centre;
        private bool letGo;

        /// <summary>
        /// Where the star is now. A star that is spent comes back elsewhere at once; its text stays where it was, since no
        /// star moves as far as its ring in a frame.
        /// </summary>
        public Vector3 Follow()
        {
            letGo |= !Star.IsAlive() || Vector3.Distance(Star.Position, anchor) > RingRadius;
            return letGo ? anchor : anchor = Star.Position;
        }
    }
}
