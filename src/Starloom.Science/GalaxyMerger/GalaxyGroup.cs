namespace Starloom.Science.GalaxyMerger;

/// <summary>The galaxies in the sky. It joins cores that have sunk together and keeps the group from drifting out of view.</summary>
public sealed class GalaxyGroup : Component
{
    private const float MergingDistance = 14;

    /// <summary>The share of the common velocity that is taken away each frame.</summary>
    private const float DriftDamping = 0.05f;

    public List<GalaxyCore> Cores { get; } = [];

    private static Orbivex Engine => Orbivex.Instance();

    public void Clear()
    {
        foreach (var core in Scene.FindAll<GalaxyCore>().ToList())
        {
            if (core.Body.engineRef is not null)
                Engine.RemoveBody(core.Owner);
            core.Owner.Destroy();
        }

        Cores.Clear();
    }

    protected override void OnFrame()
    {
        MergeOnePair();
        DampDrift();
    }

    private void MergeOnePair()
    {
        foreach (var heavy in Cores)
        {
            foreach (var light in Cores)
            {
                if (light != heavy && light.Body.mass <= heavy.Body.mass
                    && Vector3.Distance(light.Transform.Position, heavy.Transform.Position) < MergingDistance)
                {
                    Merge(heavy.Body, light.Body);
                    Cores.Remove(light);
                    return;
                }
            }
        }
    }

    /// <summary>The lighter galaxy's object stays, because its stars do.</summary>
    private static void Merge(NBody heavy, NBody light)
    {
        float share = light.mass / (heavy.mass + light.mass);
        Engine.UpdatePositionAndVelocity(
            heavy,
            Vector3.Lerp(Engine.GetPhysicsPosition(heavy), Engine.GetPhysicsPosition(light), share),
            Vector3.Lerp(Engine.GetVelocity(heavy), Engine.GetVelocity(light), share));
        heavy.mass += light.mass;
        Engine.UpdateMass(heavy);
        Engine.RemoveBody(light.Owner);
        light.Owner.Find("Nucleus")!.SetActive(false);
        heavy.Owner.Find("Nucleus")!.Require<WorldLabel>().Text = "Merged galaxy";
    }

    /// <summary>The same change for every core and star is only a change of viewpoint.</summary>
    private void DampDrift()
    {
        var (momentum, mass) = (Vector3.Zero, 0f);
        foreach (var core in Cores)
            (momentum, mass) = (momentum + core.Body.mass * Engine.GetVelocity(core.Body), mass + core.Body.mass);
        if (momentum.Length() <= 0.05f * mass)
            return;

        var change = -DriftDamping / mass * momentum;
        foreach (var core in Cores)
            Engine.SetVelocity(core.Body, Engine.GetVelocity(core.Body) + change);
        foreach (var stars in Engine.worldState.gravityParticles)
            stars.AdjustVelocity(new Vector3d(change));
    }
}
