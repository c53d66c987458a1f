/*
 * Ties the flight to its surroundings through public references that must be filled before the
 * first step. Fixed steps start gravity once the throttle opens and move the ground along; late
 * frames put the shadow and dust under the lander. When LanderController raises Landed, Judge
 * titles the window, which is already open, and picks the effects.
 */
namespace Starloom.Science.MoonLanding;

/// <summary>
/// What surrounds the flight: the lander coasts level until its engine first fires, the ground and its shadow keep up with
/// it, its exhaust raises dust, and the touchdown gets a verdict.
/// </summary>
public sealed class Descent : Component
{
    /// <summary>What the legs can take, in m/s and in degrees from upright.</summary>
    public const float SafeSpeed = 4, SafeTilt = 30;
    private const float DustAltitude = 12;

    public MoonLanding_GameController game = null!;
    public LanderController lander = null!;
    public Transform ground = null!;
    public MeshRenderer shadow = null!;
    public ParticleEffect dust = null!;

    /// <summary>
    /// Clearance under the feet, held at 0 or more: a start at 49 gives 49 - 3 - 26 = 20 m.
    /// </summary>
    public float Altitude => MathF.Max(0, lander.Transform.Position.Y - LunarModule.FootDepth - LunarGround.Level);

    public Vector3 Velocity => Body.Velocity;

    /// <summary>
    /// The first case that fits wins, so a drift above 2 m/s is mentioned before a fall faster than
    /// 3 m/s.
    /// </summary>
    public string Advice =>
        Body.IsKinematic ? ""
        : !Body.UseGravity ? "Drag the stick <b>left</b> and a little up to brake"
        : MathF.Abs(Velocity.X) > SafeSpeed / 2 ? $"Lean <b>{(Velocity.X > 0 ? "left" : "right")}</b> to stop the drift"
        : Velocity.Y < -0.75f * SafeSpeed ? "Falling fast: push the stick <b>up</b>"
        : "Now sink gently, with short pushes <b>up</b>";

    private RigidBody Body => lander.Owner.Require<RigidBody>();

    protected override void OnStart() => lander.Landed += Judge;

    protected override void OnFixedStep()
    {
        // The |= keeps gravity on after the throttle returns to 0.
        Body.UseGravity |= game.Throttle > 0;
        float x = lander.Transform.Position.X;
        // Snaps to the nearest whole period: x = 500 gives round(1.56) = 2, so 640.
        ground.Position = new Vector3(MathF.Round(x / LunarGround.Period) * LunarGround.Period, LunarGround.Level, 0);
    }

    protected override void OnLateFrame()
    {
        var below = lander.Transform.Position.WithY(LunarGround.Level + 0.05f);
        shadow.Transform.Position = below;
        shadow.Color = Color.Black.WithAlpha(0.85f / (1 + Altitude / 14));
        dust.Transform.Position = below;
        // At throttle 0.25 and 6 m this is 260 * 0.5 * 0.5 = 65; from 12 m up it is 0.
        dust.Rate = 260 * MathF.Sqrt(game.Throttle) * Scalar.Clamp01(1 - Altitude / DustAltitude);
    }

    private void Judge(float speed)
    {
        // Tilt changes only the title; speed alone decides on the explosion.
        bool upright = Vector3.Angle(lander.Transform.Up, Vector3.Up) <= SafeTilt;
        lander.warningWindow.Title =
            speed > SafeSpeed ? "You made a new crater at" : upright ? "A safe landing at" : "Tipped over at";
        dust.Emit(speed > SafeSpeed ? 300 : 40);
        if (speed <= SafeSpeed)
            return;

        var wreck = Scene.Add("Wreck");
        wreck.Transform.Position = lander.Transform.Position + Vector3.Back * LunarModule.FootDepth;
        wreck.Add(ParticlePresets.Explosion(radius: 7));
    }
}
