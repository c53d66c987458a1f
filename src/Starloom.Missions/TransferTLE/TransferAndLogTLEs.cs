namespace Starloom.Missions.TransferTLE;

/// <summary>On X, plans a transfer and logs the orbit after each burn as a two-line element set.</summary>
public sealed class TransferAndLogTLEs : Component
{
    public TransferShip transferShip = null!;
    public NBody centerBody = null!;

    /// <summary>Raised with the two lines of each burn, in order.</summary>
    public event Action<string, string>? LinesLogged;

    public void LogTransfer()
    {
        transferShip.ComputeTransfer();
        foreach (var burn in transferShip.GetManeuvers())
        {
            Log.Info($"Manuever {burn.label} r={burn.relativePos} v={burn.relativeVel}");
            var record = new SGP4SatData();
            record.UpdateOrbitInfo(burn.relativePos, burn.relativeVel, Orbivex.Instance().GetTimeAsJulianDate(burn.worldTime), centerBody);

            var (first, second) = record.CreateTLELines();
            Log.Info($"Maneuver {burn.label} as TLE:\n{first}\n{second}");
            LinesLogged?.Invoke(first, second);
        }
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.X))
            LogTransfer();
    }
}
