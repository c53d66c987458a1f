/*
 * Places and scales the given walls once at the start, so later changes to the zone's size or
 * position do not move them.
 */
namespace Starloom.Games.Drunvales;

/// <summary>Puts four walls round the zone and, if it has six, a lid and a floor.</summary>
public sealed class GalaxyZoneVisualizer : Component
{
    private const float Thickness = 0.5f;
    private const float Height = 2;

    public GalaxyZoneSpawner? galaxyZone;
    public Transform[]? boundaryWalls;

    protected override void OnStart()
    {
        if (galaxyZone is null || boundaryWalls is null)
            return;

        var size = galaxyZone.zoneSize;
        Vector3 alongZ = new(Thickness, Height, size.Z), alongX = new(size.X, Height, Thickness), flat = size.WithY(Thickness);
        (Vector3 Side, Vector3 Scale)[] walls =
        [
            (Vector3.Left, alongZ), (Vector3.Right, alongZ), (Vector3.Forward, alongX), (Vector3.Back, alongX),
            (Vector3.Up, flat), (Vector3.Down, flat),
        ];
        // Half the size along one axis reaches the face: in a zone 200 wide, the right wall sits
        // 100 from the centre. Five walls are treated as four, and Zip drops the places that have
        // no wall.
        foreach (var (wall, (side, scale)) in boundaryWalls.Zip(walls).Take(boundaryWalls.Length >= 6 ? 6 : 4))
            (wall.Position, wall.LocalScale) = (galaxyZone.Transform.Position + side * size / 2, scale);
    }
}
