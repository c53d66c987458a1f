namespace Starloom.Electromagnetism.Scenes.Quadrupole;

/// <summary>Lets a charge go high in the trap and just off its axis, and again on the other side each time it escapes.</summary>
internal sealed class Launcher : Component
{
    private int side = -1;

    public float EscapeRadius { get; set; }

    protected override void OnCreate() => Release();

    protected override void OnFrame()
    {
        if (Transform.Position.WithY(0).Length() > EscapeRadius)
        {
            Release();
        }
    }

    private void Release()
    {
        side = -side;
        Transform.Position = new Vector3(0.02f * side, 2.6f, Rng.Range(-0.006f, 0.006f));
        Require<RigidBody>().Velocity = Vector3.Zero;
        Get<TrailRenderer>()?.Clear();
    }
}
