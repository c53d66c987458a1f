/*
 * Lets a user drive and inspect the engine by typed commands. AddConsoleCommands wraps each
 * handler in a Command and registers it, and the text a handler returns is its reply. The command
 * word is args[0], so a command with one argument expects a length of 2. Numeric arguments pass
 * through WithNumber, and the handlers test for refusals before they change anything, so a refused
 * command leaves the engine as it was.
 */
using System.Globalization;
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

// The engine's console commands.
public sealed partial class Orbivex
{
    private void AddConsoleCommands()
    {
        Register(["clear"], "clear all bodies in the engine", ClearCommand);
        Register(["dump", "d"], "dump all bodies and their (r,v) info", DumpCommand);
        Register(["fastfwd", "ff"], "fast forward by the specified amount: fastfwd <time>", FastForwardCommand);
        Register(["go"], "resume evolution", GoCommand);
        Register(["info", "i"], "dump assorted info about a scene object by name ", InfoCommand);
        Register(["pause", "p"], "pause Orbivex", PauseCommand);
        Register(
            ["settime", "st"],
            "set time to the specified amount: settime <time>. Only available if all objects on rails",
            SetTimeCommand);
        Register(["step", "s"], "evolve one fixed update cycle", StepCommand);
        Register(["timezoom", "z"], "set time zoom (run time): timezoom <number>", TimeZoomCommand);

        // Being static, this captures nothing; the engine is reached through the handlers, which
        // are bound to this instance.
        static void Register(string[] names, string help, Func<string[], string> run) =>
            OXConsole.RegisterCommandIfConsole(new Command(names, help, run));
    }

    /// <summary>
    /// Runs a command on its argument read as a single-precision number, with the text that replies echo it by. A number
    /// too large for single precision is read as infinite, and is echoed as it was typed, so that the command can say it
    /// is too large; "Infinity" and "NaN" themselves are no numbers.
    /// </summary>
    private static string WithNumber(string word, Func<float, string, string> run)
    {
        // Parsing is culture-independent, so "0.5" reads alike on every machine and "0,5" fails
        // and earns the hint below. "1e40" parses as infinity but contains digits, so it passes,
        // while "Infinity" has none and is turned away.
        bool read = float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value);
        if (!read || float.IsNaN(value) || float.IsInfinity(value) && !word.Any(char.IsAsciiDigit))
            return $"Not a number: {word}{(word.Contains(',') ? " (decimals take a point, as in 0.5)" : "")}\n";

        // A finite value is echoed as it was read, so "1e3" comes back as 1000. The callback can
        // receive an infinite value and has to refuse it itself.
        return run(value, float.IsFinite(value) ? Invariant($"{value}") : word);
    }

    private string ClearCommand(string[] args)
    {
        Clear();
        return "Cleared\n";
    }

    private string DumpCommand(string[] args)
    {
        string dump = DumpWorldState();
        Log.Info(dump);
        return dump;
    }

    /// <summary>
    /// The refusal is asked for first, and StartFastForward runs only when there is none. Its
    /// return value is the time shown in the reply.
    /// </summary>
    private string FastForwardCommand(string[] args) => args.Length != 2
        ? "fast forward requires one argument\n"
        : WithNumber(args[1], (time, typed) => FastForwardRefusal(time, typed) is { } refusal
            ? refusal + "\n"
            : $"Fast forward to: {GravityScaler.GetWorldTimeFormatted(StartFastForward(time), units)}\n");

    private string GoCommand(string[] args)
    {
        // Done before evolution is switched on, so that an earlier step command does not hold the
        // run to a single step.
        LeaveSingleStep();
        SetEvolve(true);
        return "running...\n";
    }

    private string PauseCommand(string[] args)
    {
        SetEvolve(false);
        return "paused\n";
    }

    private string SetTimeCommand(string[] args)
    {
        if (args.Length != 2)
            return "set time requires one argument\n";
        // Jumping to a time needs orbits that can be evaluated at it directly. An integrated body
        // can only be stepped there, so one such body rules the command out.
        if (!IsOnRails())
            return "Not all objects are on rails. Cannot set the time.\n";

        return WithNumber(args[1], (time, typed) =>
        {
            // Every orbit begins at the start or later, and has no answer for a time before its beginning.
            if (time < 0)
                return $"Cannot set the time before the start: {typed}.\n";
            // An optional check supplied from outside; without one there is no refusal. It runs
            // before the LatestTime test and so may be given an infinite time.
            if (outsideTimeRefusal?.Invoke(time) is { } refusal)
                return $"Cannot set the time to {typed}. {refusal}\n";
            // LatestTime itself is allowed. An entry such as "1e40" arrives as infinity and is
            // stopped here if nothing refused it earlier, while "-1e40" fails the test for
            // negative times.
            if (time > LatestTime)
                return $"Cannot set the time to {typed}. {ClockEnd}\n";

            // The reply reads the time back from the engine after the change and does not repeat
            // the typed number.
            SetPhysicalTime(time, force: false);
            return $"Set time to: {GetScaledTimeFormatted()}\n";
        });
    }

    /// <summary>
    /// Requests the single update first and then switches evolution on, so the command also works
    /// from a paused engine.
    /// </summary>
    private string StepCommand(string[] args)
    {
        EvolveOneFixedUpdate();
        SetEvolve(true);
        return "step\n";
    }

    private string TimeZoomCommand(string[] args) => args.Length != 2
        ? "timezoom requires one argument\n"
        : WithNumber(args[1], (zoom, typed) =>
        {
            // The engine's own refusal takes precedence; the outside check is consulted only if
            // that gives null. The zoom is set once both have let it pass.
            if ((TimeZoomRefusal(zoom, typed) ?? outsideTimeZoomRefusal?.Invoke(zoom)) is { } refusal)
                return refusal + "\n";

            SetTimeZoom(zoom);
            return Invariant($"Timezoom set to: {zoom}\n");
        });

    private string InfoCommand(string[] args)
    {
        if (args.Length != 2)
            return "info requires one argument (name of scene object)\n";
        if (Scene.Find(args[1]) is not { } go)
            return $"Cannot find scene object {args[1]} in scene.";
        if (go.Get<NBody>() is not { } nbody)
            return $"Scene object {args[1]} does not have an NBody component.";

        // Report reads position, velocity and mass from the engine, so a body without an engine
        // link is answered here and never gets that far.
        return nbody.engineRef is null ? $"nbody has not been added to engine {args[1]}" : $"Info for {args[1]}\n{Report(nbody)}";
    }

    private string Report(NBody nbody)
    {
        // Position and velocity are read once in engine units, and the SI figures are derived from
        // these same values, so the sections of the report describe one moment.
        var (r, v, scaledV) = (GetPhysicsPosition(nbody), GetVelocity(nbody), GetScaledVelocity(nbody));
        var (siR, siV) = (GravityScaler.ScaleOXPositionToSI(r), GravityScaler.ScaleOXVelocityToSI(v));
        var (lengthUnit, velocityUnit) = (GravityScaler.LengthUnits(units), GravityScaler.VelocityUnits(units));
        // Evaluated only when the text is joined at the end. If the body has no queued maneuvers,
        // DefaultIfEmpty supplies the "none" line.
        var maneuvers = GetManeuvers(nbody).Select(m => Invariant($"    t={m.worldTime} type={m.mtype} dv={m.dV} v={m.velChange}"));
        return $"    Info: {(IsActive(nbody) ? "" : "INACTIVE ")}{(worldState.NbodyIsFixed(nbody) ? "FIXED_MOTION " : "")}\n"
            + "   Scene:\n"
            + Invariant($"     transform={nbody.Transform.Position} nbody.mass={nbody.mass} orbitDepth={nbody.orbitDepth}\n")
            + "   Engine:\n"
            + Invariant($"     r={r}  r_mag={r.Length()} m\n")
            + Invariant($"     v={v}  v_mag={v.Length()}\n")
            + Invariant($"    engine mass={GetPhysicsMass(nbody)}\n")
            + $"   Scaled: units={units}\n"
            + Invariant($"     r={r} {lengthUnit} r_mag={r.Length()} {lengthUnit}\n")
            + Invariant($"     v={scaledV} {velocityUnit} v_mag={scaledV.Length()} {velocityUnit}\n")
            + "   SI:\n"
            + Invariant($"     r={siR} m r_mag={siR.Length()} m\n")
            + Invariant($"     v={siV} m/s  v_mag={siV.Length()} m/s\n")
            + "   Maneuvers:\n"
            + string.Concat(maneuvers.DefaultIfEmpty("    none\n"));
    }

    /// <summary>
    /// Adapts a delegate to the console's command class, so a new command needs only a handler
    /// method and a Register call.
    /// </summary>
    private sealed class Command(string[] names, string help, Func<string[], string> run) : OXConsole.OXConsoleCommand(names, help)
    {
        public override string Run(string[] args) => run(args);
    }
}
