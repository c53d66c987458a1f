namespace Starloom.Games.Vexmora;

/// <summary>The game's two forces: the pull between bodies and the blast of a swallow or a revival.</summary>
public static class Forces
{
    /// <summary>Nearer than this nothing pulls, which keeps the inverse square finite.</summary>
    private const float LeastDistance = 0.1f;

    /// <summary>Newton's law; null for a target that is gone or too near, the body itself included.</summary>
    public static (Vector3 Direction, float Strength)? Pull(RigidBody body, SceneObject target, float gravitationalConstant)
    {
        if (!target.IsAlive() || target.Get<RigidBody>() is not { } other)
            return null;

        var offset = other.Position - body.Position;
        float distance = offset.Length();
        return distance > LeastDistance
            ? (offset / distance, gravitationalConstant * other.Mass * body.Mass / (distance * distance))
            : null;
    }

    /// <summary>Pushes every other body within the radius away, each with a strength drawn afresh.</summary>
    public static void Blast(SceneObject source, float radius, ref float lastStrength)
    {
        var centre = source.Transform.Position;
        foreach (var collider in source.Scene.Physics.OverlapSphere(centre, radius))
        {
            if (collider.Owner == source || collider.Get<RigidBody>() is not { } body)
                continue;

            lastStrength = Rng.Range(10f, 20f);
            body.AddExplosionForce(lastStrength, centre, radius);
        }
    }
}
