namespace Starloom.Missions.GroundTracks;

/// <summary>A flat map, centred on its object, of a turning planet's surface between 85° south and north.</summary>
public sealed class MercatorMap : Component
{
    public const float LAT_LIMIT = 1.4835298f;
    public const float TWO_PI = 6.2831855f;

    /// <summary>In scene units. Shapes are true when width and height are equal.</summary>
    public float width = 100;
    public float height = 50;

    /// <summary>With π, longitude 0 is in the middle.</summary>
    public float longitudeOffsetRadians = MathF.PI;

    /// <summary>East.</summary>
    public Vector3 mapXDirection = Vector3.UnitX;

    /// <summary>Away from the pole that the planet's axis points to.</summary>
    public Vector3 mapYDirection = Vector3.UnitZ;
    public PlanetRotation planetRotation = null!;

    private Vector3 origin;
    private Vector3 relativeYaxis;
    private Vector3 mapNormal;
    private float omega;

    /// <summary>Ahead of the paths, which ask for the normal as they start.</summary>
    public override int Order => -1;

    /// <summary>The scene point of the map that lies under a position, given from the planet's centre, at a physics time.</summary>
    public Vector3 Project(Vector3 orbitPosition, float time)
    {
        var axis = planetRotation.GetAxis();
        var direction = orbitPosition.Normalized;
        float sinLatitude = Math.Clamp(Vector3.Dot(direction, axis), -1, 1);
        var equatorial = direction - axis * sinLatitude;

        float longitude = MathF.Atan2(
            Vector3.Dot(equatorial, relativeYaxis), Vector3.Dot(equatorial, planetRotation.GetLongitudeReference()));
        float across = (longitude + longitudeOffsetRadians - omega * time) % TWO_PI;
        if (across < 0)
            across += TWO_PI;

        float latitude = Math.Clamp(MathF.Asin(sinLatitude), -LAT_LIMIT, LAT_LIMIT);
        float stretched = MathF.Log(MathF.Tan(MathF.PI / 4 - latitude / 2));
        return origin + width * across / TWO_PI * mapXDirection + height * (0.5f + stretched / TWO_PI) * mapYDirection;
    }

    /// <summary>A step of a track that is longer than this has crossed the map's edge.</summary>
    public float GetMapWrapDistance() => Math.Min(width, height) / 2;

    public Vector3 GetMapNormal() => mapNormal;

    protected override void OnStart()
    {
        origin = Transform.Position - mapXDirection * width / 2 - mapYDirection * height / 2;
        relativeYaxis = Vector3.Cross(planetRotation.GetAxis(), planetRotation.GetLongitudeReference());
        omega = planetRotation.GetOmega();
        mapNormal = Vector3.Cross(mapXDirection, mapYDirection).Normalized;
    }
}
