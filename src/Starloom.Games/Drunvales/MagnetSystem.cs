namespace Starloom.Games.Drunvales;

/// <summary>Draws the asteroids in reach to its planet. It is an untagged child, so no planet takes its trigger for a meal.</summary>
public sealed class MagnetSystem : Component, ITriggerListener
{
    /// <summary>In the planet's own units, so the reach grows with it.</summary>
    public float magnetRadius = 10;
    public float absorbSpeed = 15;

    public SphereCollider? magnetCollider { get; private set; }

    public void TriggerStayed(Collider other)
    {
        if (other.Owner.Tag == Tags.Asteroid)
            other.Transform.Position = Vector3.MoveTowards(other.Transform.Position, Transform.Position, absorbSpeed * Time.Delta);
    }

    protected override void OnCreate() => magnetCollider = Owner.Add(new SphereCollider { IsTrigger = true, Radius = magnetRadius });

    protected override void OnFrame() => Transform.LocalPosition = Vector3.Zero;
}
