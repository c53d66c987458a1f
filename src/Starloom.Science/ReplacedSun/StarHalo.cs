namespace Starloom.Science.ReplacedSun;

/// <summary>Keeps a star's corona and glare the colour of its globe's material.</summary>
public sealed class StarHalo : Component
{
    private Renderer[] parts = [];

    protected override void OnStart() => parts = [.. Owner.GetAll<Renderer>()];

    protected override void OnLateFrame()
    {
        var globe = Owner.Require<MeshRenderer>();
        foreach (var part in parts)
            part.Color = part == globe ? Color.White : globe.Material!.Color;
    }
}
