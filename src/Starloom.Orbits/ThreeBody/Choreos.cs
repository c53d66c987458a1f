/*
 * Supplies named starting velocities to SymmetricSolutionSet, which finds a row by its exact name
 * and builds the tables from it. The table is static because it is handed to the base constructor.
 */
namespace Starloom.Orbits.ThreeBody;

/// <summary>The families of Šuvakov and Dmitrašinović (2013).</summary>
public sealed class Choreos() : SymmetricSolutionSet("Choreographies", Table)
{
    private static readonly Solution[] Table =
    [
        new("Butterfly I", "I.A.1", 0.306892758965492, 0.125506782829762, 1.4f),
        new("Butterfly II", "I.A.2", 0.39295, 0.09758, 1.4f),
        new("Bumblebee", "I.A.3", 0.18428, 0.58719, 1),
        new("Moth I", "I.B.1", 0.46444, 0.39606, 1),
        new("Moth II", "I.B.2", 0.43917, 0.45297, 0.95f),
        new("Butterfly III", "I.B.3", 0.40592, 0.23016, 1.2f),
        new("Moth III", "I.B.4", 0.383443534851074, 0.377363693237305, 1),
        new("Goggles ", "I.B.5", 0.0833000564575194, 0.127889282226563, 1.2f),
        new("Butterfly IV", "I.B.6", 0.350112, 0.07934, 1.2f),
        new("Dragonfly", "I.B.7", 0.080584285736084, 0.588836087036132, 1),
        new("Yarn", "II.B.1", 0.559064247131347, 0.349191558837891, 0.8f),
        new("Yin-Yang I", "II.C.2a", 0.513938054919243, 0.304736003875733, 1),
        new("Yin-Yang Ib", "II.C.2b", 0.282698682308198, 0.327208786129952, 1.2f),
        new("Yin-Yang IIa", "II.C.3a", 0.41682, 0.33033, 1),
        new("Yin-Yang IIb", "II.C.3b", 0.41734, 0.3131, 1),
    ];
}
