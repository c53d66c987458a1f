namespace Starloom.Science.StarSystem;

/// <summary>Gives a star a random mass, with the size and colour that go with it.</summary>
public sealed class RandomMass : Component
{
    /// <summary>The least mass of each spectral class from O to M, in hundreds of Suns.</summary>
    private static readonly (float From, string Color)[] Bands =
    [
        (0.16f, "#9BB0FF"), (0.021f, "#AABFFF"), (0.014f, "#CAD7FF"), (0.0104f, "#F8F7FF"),
        (0.008f, "#FFF4EA"), (0.0045f, "#FFD2A1"), (float.NegativeInfinity, "#FFCC6F"),
    ];

    public MeshRenderer rend = null!;

    /// <summary>Before the engine sets up, or it would never learn the mass.</summary>
    public override int Order => -2;

    /// <param name="mass">In hundreds of Suns.</param>
    public void UpdateColor(float mass)
    {
        var color = Color.Hex(Array.Find(Bands, band => mass >= band.From).Color);
        foreach (var part in rend.Owner.GetAll<Renderer>())
            part.Color = color;
    }

    protected override void OnStart()
    {
        rend = Owner.Find("StarModel")!.Require<MeshRenderer>();
        float mass = Rng.Range(0.0045f, 0.021f);
        Owner.Require<NBody>().mass = 100 * mass;
        rend.Transform.LocalScale = new Vector3(100 * mass);
        UpdateColor(mass);
    }
}
