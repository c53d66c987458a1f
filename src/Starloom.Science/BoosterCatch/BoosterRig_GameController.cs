namespace Starloom.Science.BoosterCatch;

/// <summary>A test rig that flies a body under weak gravity with W, A and D.</summary>
public sealed class BoosterRig_GameController : Component
{
    public RigidBody rb = null!;
    public float thrust = 1;
    public float gMoon = 4.905f;

    protected override void OnFixedStep()
    {
        rb.AddForce(Vector3.Down * rb.Mass * gMoon);
        PushWhileHeld(Key.W, Transform.Up, "Up");
        PushWhileHeld(Key.A, -0.5f * Transform.Right, "Left");
        PushWhileHeld(Key.D, 0.5f * Transform.Right, "Right");
    }

    private void PushWhileHeld(Key key, Vector3 share, string name)
    {
        if (!Keyboard.Held(key))
            return;

        rb.AddForce(share * thrust);
        Log.Info(name);
    }
}
