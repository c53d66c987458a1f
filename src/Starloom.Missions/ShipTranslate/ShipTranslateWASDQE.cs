namespace Starloom.Missions.ShipTranslate;

/// <summary>Kicks its body along the axes of the scene, once for each press of a key.</summary>
public sealed class ShipTranslateWASDQE : Component
{
    private static readonly Key[] keyCodes = [Key.A, Key.D, Key.W, Key.S, Key.Q, Key.E];
    private static readonly Vector3[] direction = [Vector3.Left, Vector3.Right, Vector3.Up, Vector3.Down, Vector3.Back, Vector3.Forward];

    public float impulse;

    private NBody nbody = null!;

    public void Push(Vector3 way) => Orbivex.Instance().ApplyImpulse(nbody, impulse * way);

    protected override void OnStart() => nbody = Owner.Require<NBody>();

    protected override void OnFrame()
    {
        for (int i = 0; i < keyCodes.Length; i++)
        {
            if (Keyboard.Pressed(keyCodes[i]))
                Push(direction[i]);
        }
    }
}
