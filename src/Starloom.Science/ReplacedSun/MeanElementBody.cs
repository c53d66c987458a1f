namespace Starloom.Science.ReplacedSun;

/// <summary>Places its object on an orbit about the origin, a day to each second of scene time, with its back to the camera.</summary>
public abstract class MeanElementBody : Component
{
    public string planetName = "";

    /// <summary>Inclination, longitude of the ascending node and longitude of perihelion, in degrees.</summary>
    public float i, o, p;

    /// <summary>Semi-major axis in scene units, mean motion in degrees a day, eccentricity, and mean longitude at time 0.</summary>
    public float a, n, e, L;

    /// <summary>The last mean anomaly, true anomaly and distance.</summary>
    public float M, v, r;

    /// <summary>The last ecliptic coordinates.</summary>
    public float X, Y, Z;
    public Quaternion _lookRotation = Quaternion.Identity;
    public Vector3 _direction;

    public void TakeElements(SolarSystemObject row) =>
        (planetName, i, o, p, a, n, e, L) = (row.name, row.i, row.o, row.p, row.a, row.n, row.e, row.L);

    /// <summary>Places the body for day <paramref name="d"/>. The ecliptic is the scene's XZ plane.</summary>
    public void UpdateOrbitalPosition(float d)
    {
        M = MeanElements.MeanAnomaly(n, d, L, p);
        v = MeanElements.TrueAnomaly(M, e);
        r = MeanElements.Radius(a, e, v);
        var place = MeanElements.Ecliptic(r, v + p - o, o, i);
        (X, Y, Z) = (place.X, place.Y, place.Z);
        Transform.Position = new Vector3(X, Z, Y);
    }

    protected override void OnFrame()
    {
        var camera = Camera.Main;
        UpdateOrbitalPosition(Time.Now);
        _direction = (Transform.Position - camera.Transform.Position).Normalized;
        if (_direction != Vector3.Zero)
            _lookRotation = Quaternion.LookRotation(_direction, Vector3.Up);
        Transform.Rotation = _lookRotation;
        FollowZoom(camera.FieldOfView);
    }

    /// <summary>Keeps the body about the same size on screen as the field of view changes.</summary>
    protected abstract void FollowZoom(float fov);
}
