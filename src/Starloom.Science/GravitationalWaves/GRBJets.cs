namespace Starloom.Science.GravitationalWaves;

/// <summary>Shrinks the jets of a merger to a tenth of a unit of scale.</summary>
public sealed class GRBJets : Component
{
    protected override void OnFixedStep()
    {
        if (Transform.LocalScale.X >= 0.1f)
            Transform.LocalScale *= 0.9f;
    }
}
