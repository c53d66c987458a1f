using System.Globalization;
using System.Text.RegularExpressions;

namespace Starloom.Orbits.Solar;

/// <summary>Reads osculating elements from "KEY = value" text: EC, IN, OM, W and TA in degrees, and A in AU.</summary>
public static partial class JPLEphemerisParser
{
    private static readonly string[] Keys = ["EC", "IN", "OM", "W", "TA", "A"];

    [GeneratedRegex(@"\b(\w+)\s*=\s+(\S+)")]
    private static partial Regex Pair { get; }

    /// <summary>Sets each element found, in the order of the text. A is sized with the eccentricity held at that point.</summary>
    /// <exception cref="FormatException">An element's value is not a number.</exception>
    public static void InitOrbitU(OrbitUniversal orbitU, string jplData)
    {
        int count = 0;
        foreach (var (key, text) in Pairs(jplData))
        {
            Log.Info($"Match{++count}");
            Log.Info($"Group1='{key}'");
            Log.Info($"Group2='{text}'");
            if (Keys.Contains(key))
            {
                Set(orbitU, key, Parse(text) ?? throw new FormatException($"{key} is not a number: '{text}'"));
            }
        }
    }

    /// <summary>Why a text does not describe a whole orbit, or null when it does.</summary>
    public static string? FindFault(string jplData)
    {
        var elements = Pairs(jplData).Where(pair => Keys.Contains(pair.Key)).ToList();
        foreach (var (key, text) in elements)
        {
            if ((key, Parse(text)) is (_, null) or ("EC", < 0 or >= 1) or ("A", <= 0))
            {
                return $"{key} cannot be '{text}'";
            }
        }

        string missing = string.Join(", ", Keys.Except(elements.Select(pair => pair.Key)));
        return missing.Length > 0 ? $"no value for {missing}" : null;
    }

    private static IEnumerable<(string Key, string Text)> Pairs(string data) =>
        Pair.Matches(data).Select(match => (match.Groups[1].Value, match.Groups[2].Value));

    private static double? Parse(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : null;

    private static void Set(OrbitUniversal orbit, string key, double value)
    {
        switch (key)
        {
            case "EC":
                orbit.eccentricity = value;
                break;
            case "IN":
                orbit.inclination = value;
                break;
            case "OM":
                orbit.omega_uc = value;
                break;
            case "W":
                orbit.omega_lc = value;
                break;
            case "TA":
                orbit.phase = value;
                break;
            case "A":
                orbit.SetMajorAxisInspector(value);
                break;
        }
    }
}
