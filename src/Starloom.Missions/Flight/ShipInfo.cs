/*
 * Formats the flight state into one label per line. OnStart fills the panel from the ship's
 * initial position; after that the controller calls SetTextInfo while flying, or ShowClock when
 * only the time should move. Both full refreshes go through ShowState, and lines that a ship
 * doesn't have are left null and skipped.
 */
using System.Globalization;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Flight;

/// <summary>The flight data panel. Its controller refreshes it through <see cref="SetTextInfo"/>.</summary>
public sealed class ShipInfo : Component
{
    /// <summary>
    /// Except for attitude, the captions are padded to 14 characters including the colon, so that
    /// the colons line up in a monospaced label. A new caption needs the same width.
    /// </summary>
    public const string time_format = "         Time: {0:0.0} ( x {1})";
    public const string pos_format = "     Pos [km]:   ({0:0.0}, {1:0.0}, {2:0.0})";
    public const string vel_format = "  Vel [km/hr]: ({0:0.0}, {1:0.0}, {2:0.0})";
    public const string fuel_format = "    Fuel (kg): {0:0.0}";
    public const string attitude_format = "Pitch: {0:0.0} Roll: {1:0.0} Yaw: {2:0.0}";
    public const string altitude_format = "Altitude (km): {0:0.0}";
    public const string drag_format = " Drag (m/s^2): {0:0.000}";
    public const string accel_format = "Accel (m/s^2): {0:0.000}";
    public const string thrust_format = "   Thrust (%): {0:00.0}";

    public Label time = null!, position = null!, velocity = null!, altitude = null!, fuelText = null!, attitude = null!;
    public Label? drag, accel, thrust;
    public NBody ship = null!, planet = null!;
    public RocketEngine? rocketEngine;
    public EarthRocket? earthRocket;
    public EarthAtmosphere atmosphere = null!;

    /// <summary>Kilometres above the surface at the last refresh; 0 before the first.</summary>
    public float altitudeNow;

    public float initial_altitude { get; private set; }

    private static Orbivex Ox => Orbivex.Instance();

    public float GetAltitude() => altitudeNow;

    /// <param name="angles">The model's Euler angles, degrees.</param>
    public void SetTextInfo(float fuel, Vector3 angles)
    {
        // Engine positions are divided by lengthScale to get kilometres before the altitude is
        // taken. The result is stored for GetAltitude as well as shown.
        altitudeNow = AltitudeAt(Ox.GetPositionDoubleV3(ship) / Ox.lengthScale);
        ShowState(Ox.GetScenePosition(ship), Ox.GetScaledVelocity(ship), angles, altitudeNow);
        Show(fuelText, fuel_format, fuel);
        if (rocketEngine is not null)
            Show(thrust, thrust_format, rocketEngine.GetThrottlePercent());
    }

    /// <summary>Refreshes the time line alone, for while the ship is not flying: the world's clock runs all the same.</summary>
    public void ShowClock() => Show(time, time_format, Ox.GetTimeWorldSeconds(), Ox.GetTimeZoom());

    protected override void OnStart()
    {
        // The initial position is used as it is, without the division by lengthScale that engine
        // positions need.
        initial_altitude = AltitudeAt(new Vector3d(ship.initialPos));
        ShowState(ship.initialPos, Vector3.Zero, Vector3.Zero, initial_altitude);
        if (rocketEngine is not null)
            Show(fuelText, fuel_format, rocketEngine.GetFuel());
        // A starting value that stands until the first SetTextInfo replaces it with the real
        // throttle. Without a thrust line it does nothing.
        Show(thrust, thrust_format, 100);
    }

    /// <summary>
    /// A null line makes the whole assignment a no-op, so callers needn't check for it. The
    /// invariant culture keeps the decimal point, so numbers can't be confused with the commas
    /// between coordinates.
    /// </summary>
    private static void Show(Label? line, string format, params ReadOnlySpan<object?> values) =>
        line?.Text = string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>
    /// Subtracts the planet's own position first, so the height holds wherever the planet is. The
    /// surface radius comes from the atmosphere and must be in kilometres too.
    /// </summary>
    private float AltitudeAt(Vector3d place) =>
        (float)((place - Ox.GetPositionDoubleV3(planet) / Ox.lengthScale).magnitude - atmosphere.heightEarthSurface);

    private void ShowState(Vector3 r, Vector3 v, Vector3 angles, float height)
    {
        ShowClock();
        Show(position, pos_format, r.X, r.Y, r.Z);
        Show(velocity, vel_format, v.X, v.Y, v.Z);
        // The caption order is pitch, roll, yaw, which here are the Euler angles Y, X and Z in
        // turn.
        Show(attitude, attitude_format, angles.Y, angles.X, angles.Z);
        Show(altitude, altitude_format, height);
        Show(drag, drag_format, atmosphere.GetAccelSI());
        Show(accel, accel_format, earthRocket?.GetAccel() ?? 0);
    }
}
