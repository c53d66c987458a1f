namespace Starloom.Orbits.Composition;

/// <summary>Turns a globe eastwards about its pole on the engine's clock, so that it pauses and rewinds with the orbits.</summary>
public sealed class Spin : Component
{
    private Quaternion start;

    /// <summary>The length of a day in the time unit of the scene's unit system.</summary>
    public double Period { get; set; } = 1;

    protected override void OnStart() => start = Transform.LocalRotation;

    protected override void OnLateFrame()
    {
        var engine = Orbivex.Instance();
        double turns = engine.GetPhysicalTimeDouble() / engine.timeScale / Period;
        Transform.LocalRotation = start * Quaternion.AngleAxis((float)(-360 * (turns % 1)), Vector3.UnitY);
    }
}
