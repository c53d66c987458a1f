/*
 * Compares the planet's mass with the player's in each late frame, colours the name label and the
 * ring by the result, and adds an arrowhead on the player's own planet. The mass is polled: when
 * it differs from shownMass, the difference and the time are stored, and DrawPulse animates them
 * until PulseSeconds have passed. Planet and Player must be set before the component starts,
 * because OnStart takes the first mass as its baseline.
 */
namespace Starloom.Games.Drunvales;

/// <summary>Rings a planet in the colour that says whether the player can eat it, and shows each gain and loss of mass.</summary>
internal sealed class PlanetBadge : Component
{
    private const float PulseSeconds = 0.9f;
    private const int RingPoints = 48;

    private float shownMass;
    private float change;
    /// <summary>
    /// Minus infinity makes the age infinite, so no pulse shows before the first change.
    /// </summary>
    private float changedAt = float.NegativeInfinity;

    public Planet Planet { get; set; } = null!;

    public Planet Player { get; set; } = null!;

    /// <summary>
    /// The order of the tests matters: equal mass already counts as Bad, and a shield is looked at
    /// only on a lighter planet. Against a player of 3, a planet of 3 is Bad, and one of 2 is Muted
    /// with a shield or Good without.
    /// </summary>
    public static Color ColorOf(Planet planet, Planet player) =>
        planet == player ? Theme.Accent : planet.mass >= player.mass ? Theme.Bad : planet.shield ? Theme.Muted : Theme.Good;

    protected override void OnStart() => shownMass = Planet.mass;

    protected override void OnLateFrame()
    {
        var color = Planet.Planetnametext.Color = ColorOf(Planet, Player);
        Planet.Planetnametext.Radius = 0.66f * Planet.mass;
        DrawRing(0.66f, color, 2.5f);
        if (Planet == Player)
            DrawHeading(color);

        // The right side is evaluated before shownMass is overwritten. A further change during a
        // pulse restarts it with the newest difference alone.
        if (Planet.mass != shownMass)
            (change, shownMass, changedAt) = (Planet.mass - shownMass, Planet.mass, Time.Unscaled);
        if ((Time.Unscaled - changedAt) / PulseSeconds is var age and < 1)
            DrawPulse(age, change > 0 ? color : Theme.Warning);
    }

    /// <summary>The way it goes and shoots.</summary>
    private void DrawHeading(Color color) => Immediate.Polyline(
        [Local(-0.16f, 0.76f), Local(0, 0.94f), Local(0.16f, 0.76f)], color, Planet.speed > BoosterManager.Instance?.baseSpeed ? 7 : 3);

    private void DrawPulse(float age, Color color)
    {
        // Halfway through, the radius is 1.01, the opacity a quarter and the width 3.5.
        DrawRing(0.66f + 0.7f * age, color.WithAlpha((1 - age) * (1 - age)), 1 + 5 * (1 - age));
        var place = Camera.Main.WorldToScreen(Transform.Position + Vector3.Right * Planet.mass);
        // Other planets show a number only for a loss; the player's shows gains too.
        if (place.Z > 0 && (Planet == Player || change < 0))
        {
            var rise = Vector2.UnitY * 40 * age * Canvas.Scale;
            Hud.Label($"{change:+0.0;−0.0}", place.XY + rise, color.WithAlpha(1 - age * age), size: 18, pivot: new Vector2(0, 0.5f));
        }
    }

    private void DrawRing(float radius, Color color, float width)
    {
        Span<Vector3> ring = stackalloc Vector3[RingPoints];
        for (int i = 0; i < RingPoints; i++)
        {
            var point = radius * Area.Bearing(360f * i / RingPoints);
            ring[i] = Local(point.X, point.Y);
        }

        Immediate.Polyline(ring, color, width, loop: true);
    }

    private Vector3 Local(float x, float z) => Transform.TransformPoint(new Vector3(x, 0, z));
}
