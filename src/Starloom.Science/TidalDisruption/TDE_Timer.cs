namespace Starloom.Science.TidalDisruption;

/// <summary>Fills the hold's progress bar.</summary>
public sealed class TDE_Timer : Component
{
    public ProgressBar myBar = null!;

    /// <summary>The seconds in which the bar fills.</summary>
    public float TapWaitingInterval = 0.5f;

    protected override void OnFrame() => myBar.Percent += Time.Delta / TapWaitingInterval * 100;
}
