namespace Starloom.Missions.Displays;

/// <summary>A panel with the apsides and angles of a predicted orbit.</summary>
public sealed class OrbitParamPanel : Component
{
    public const string apogee_str = "      Apogee: {0:00.00}";
    public const string perigee_str = "     Perigee: {0:00.00}";
    public const string ecc_str = "Eccentricity: {0:00.00}";
    public const string incl_str = " Inclination: {0:00.00}";
    public const string Omega_str = "       Omega: {0:00.00}";
    public const string omega_str = "       omega: {0:00.00}";

    public Label apogee_text = null!, perigee_text = null!, e_text = null!, i_text = null!, UOmega_text = null!, LOmega_text = null!;
    public OrbitPredictor orbitPredictor = null!;
    public SceneObject orbitPanel = null!;

    /// <summary>For a control to call: shows the orbit and the panel.</summary>
    public void OnEnabled()
    {
        Log.Info($"{Enabled}");
        Show(true);
    }

    /// <summary>For a control to call: hides both.</summary>
    public void OnDisabled() => Show(false);

    protected override void OnStart() => Show(true);

    protected override void OnFrame()
    {
        var orbit = orbitPredictor.orbitU;

        // A nearly vertical flight counts as a parabola, which has no apogee, although its eccentricity is just under 1.
        // One that is exactly vertical has no plane, and so none of the elements.
        ShowValue(apogee_text, apogee_str, orbit.eccentricity < 1 ? orbit.GetApogee() : double.NaN);
        ShowValue(perigee_text, perigee_str, orbit.GetPerigee());
        ShowValue(e_text, ecc_str, orbit.eccentricity);
        ShowValue(i_text, incl_str, orbit.inclination);
        ShowValue(UOmega_text, Omega_str, orbit.omega_uc);
        ShowValue(LOmega_text, omega_str, orbit.omega_lc);
    }

    private static void ShowValue(Label label, string format, double value) =>
        label.Text = string.Format(format, double.IsFinite(value) ? value : "N/A");

    private void Show(bool shown)
    {
        orbitPredictor.Owner.SetActive(shown);
        orbitPanel.SetActive(shown);
    }
}
