/*
 * Gives access to the steps between the Kp index and the edges of the aurora. ComputeAL turns Kp
 * into the electrojet index, and OvalBoundary turns that index into seven coefficients and a
 * colatitude for each edge. PlaceRing uses ComputeAL and then asks OvalBoundary directly, while
 * ComputeDeltaPhi supplies the turn that it adds to the longitude.
 */
namespace Starloom.Science.GeomagneticStorm;

// The steps of the model, each open to inspection.
public sealed partial class AuroraOval
{
    /// <summary>The electrojet index in nT. It peaks near Kp 8.8 and falls a little beyond.</summary>
    public float ComputeAL(float Kp) => 18 - 12.3f * Kp + 27.2f * Kp * Kp - 2 * Kp * Kp * Kp;

    /// <summary>How far magnetic local time is turned, in radians, at a time of day in hours.</summary>
    public float ComputeDeltaPhi(float UT) => ((UT - 12 + 2.6934705f) * -15 + 82.86f) * Scalar.Deg2Rad;

    /// <summary>
    /// Takes Kp and local time in hours and gives degrees; the coefficient methods below take AL
    /// instead. Kp 5 gives an AL of 386.5.
    /// </summary>
    public float ComputeTheta_Poleward(float t, float Kp) => OvalBoundary.Poleward.Colatitude(t, ComputeAL(Kp));
    /// <summary>
    /// The mean colatitude in degrees, about which the three waves swing. An AL of 100 gives 16.09.
    /// </summary>
    public float ComputeA0_Poleward(float AL) => OvalBoundary.Poleward.A0.At(AL);
    public float ComputeA1_Poleward(float AL) => OvalBoundary.Poleward.A1.At(AL);
    public float ComputeA2_Poleward(float AL) => OvalBoundary.Poleward.A2.At(AL);
    public float ComputeA3_Poleward(float AL) => OvalBoundary.Poleward.A3.At(AL);
    /// <summary>
    /// The Alpha values are phases in hours, at 15° each, added to one, two and three times the
    /// local time.
    /// </summary>
    public float ComputeAlpha1_Poleward(float AL) => OvalBoundary.Poleward.Alpha1.At(AL);
    public float ComputeAlpha2_Poleward(float AL) => OvalBoundary.Poleward.Alpha2.At(AL);
    public float ComputeAlpha3_Poleward(float AL) => OvalBoundary.Poleward.Alpha3.At(AL);

    /// <summary>
    /// The same steps with the equatorward coefficients; at an AL of 100 the mean is 20.39°,
    /// outside the poleward edge.
    /// </summary>
    public float ComputeTheta_Equatorward(float t, float Kp) => OvalBoundary.Equatorward.Colatitude(t, ComputeAL(Kp));
    public float ComputeA0_Equatorward(float AL) => OvalBoundary.Equatorward.A0.At(AL);
    public float ComputeA1_Equatorward(float AL) => OvalBoundary.Equatorward.A1.At(AL);
    public float ComputeA2_Equatorward(float AL) => OvalBoundary.Equatorward.A2.At(AL);
    public float ComputeA3_Equatorward(float AL) => OvalBoundary.Equatorward.A3.At(AL);
    public float ComputeAlpha1_Equatorward(float AL) => OvalBoundary.Equatorward.Alpha1.At(AL);
    public float ComputeAlpha2_Equatorward(float AL) => OvalBoundary.Equatorward.Alpha2.At(AL);
    public float ComputeAlpha3_Equatorward(float AL) => OvalBoundary.Equatorward.Alpha3.At(AL);

    /// <summary>
    /// The outermost of the three at an AL of 100, with a mean of 24.26°.
    /// </summary>
    public float ComputeTheta_Diffuse(float t, float Kp) => OvalBoundary.Diffuse.Colatitude(t, ComputeAL(Kp));
    public float ComputeA0_Diffuse(float AL) => OvalBoundary.Diffuse.A0.At(AL);
    public float ComputeA1_Diffuse(float AL) => OvalBoundary.Diffuse.A1.At(AL);
    public float ComputeA2_Diffuse(float AL) => OvalBoundary.Diffuse.A2.At(AL);
    public float ComputeA3_Diffuse(float AL) => OvalBoundary.Diffuse.A3.At(AL);
    public float ComputeAlpha1_Diffuse(float AL) => OvalBoundary.Diffuse.Alpha1.At(AL);
    public float ComputeAlpha2_Diffuse(float AL) => OvalBoundary.Diffuse.Alpha2.At(AL);
    public float ComputeAlpha3_Diffuse(float AL) => OvalBoundary.Diffuse.Alpha3.At(AL);
}
