/*
 * Undoes the engine's scaling on a length, speed or time, then picks a unit by magnitude and
 * formats the figure as text. Each call reads the engine's current unit system, so nothing is
 * cached here. Dimensionless scenes skip the choice by size.
 */
using Units = Starloom.Orbits.Engine.GravityScaler.Units;

namespace Starloom.Orbits.Composition;

/// <summary>Words for read-outs: engine quantities in the unit that suits the scene and their size.</summary>
public static class Measures
{
    private static Orbivex Engine => Orbivex.Instance();

    public static string Length(double engineLength)
    {
        // Division, because lengthScale is engine units per scene-system unit: at 0.001, an engine
        // length of 5 becomes 5,000.
        double length = engineLength / Engine.lengthScale;
        // The ranges span zero, so negative lengths keep their sign: -1500 m gives -1.5 km.
        return Engine.units switch
        {
            Units.DIMENSIONLESS => $"{length:N1} units",
            Units.SOLAR => $"{length:N2} AU",
            _ => (length * GravityScaler.PositionScaletoSIUnits()) switch
            {
                > -1000 and < 1000 and var metres => $"{metres:N0} m",
                > -100_000 and < 100_000 and var metres => $"{metres / 1000:N1} km",
                var metres => $"{metres / 1000:N0} km",
            },
        };
    }

    public static string Speed(double engineSpeed)
    {
        if (Engine.units == Units.DIMENSIONLESS)
            return $"{engineSpeed:N2} units/s";

        double speed = GravityScaler.ScaleVelPhysMagnitudeToScene(engineSpeed) * GravityScaler.VelocityScaletoSIUnits();
        return Math.Abs(speed) < 1000 ? $"{speed:N1} m/s" : $"{speed / 1000:N2} km/s";
    }

    public static string Duration(double engineTime)
    {
        const double minute = 60, hour = 3600, day = 86400, year = 365.25 * day;

        double seconds = GravityScaler.GetWorldTimeSeconds(engineTime);
        // Zero forces the first arm for dimensionless time, however long. Otherwise 90 s stays in
        // seconds, while 150 s reads 2.5 min.
        return (Engine.units == Units.DIMENSIONLESS ? 0 : Math.Abs(seconds)) switch
        {
            < 2 * minute => $"{seconds:N1} s",
            < 2 * hour => $"{seconds / minute:N1} min",
            < 2 * day => $"{seconds / hour:N1} h",
            < 3 * year => $"{seconds / day:N1} days",
            _ => $"{seconds / year:N1} years",
        };
    }
}
