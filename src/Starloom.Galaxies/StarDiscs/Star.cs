using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.StarDiscs;

/// <summary>One star of a galaxy that is simulated on the processor.</summary>
public sealed class Star : Component
{
    private const float DistancePerScale = 800;

    public Vector3 velocity;
    public Vector3 acceleration;

    private CameraMovement? orbit;

    /// <summary>
    /// The scene position, kept beside the velocity because the force sums read it far more often than it changes.
    /// </summary>
    [NotCopied]
    public Vector3 Position
    {
        get;
        set
        {
            field = value;
            Transform.Position = value;
        }
    }

    public Glow? Sprite => field ??= Get<Glow>();

    internal int Index { get; set; }

    /// <summary>Feels every other star, then moves by one whole velocity, however long the frame was.</summary>
    public void UpdatePosition(Galaxy galaxy, float smoothLenght)
    {
        acceleration = galaxy.Positions.PullAt(Position, new Softened(smoothLenght));
        velocity += acceleration * Time.Delta;
        Position += velocity;
        galaxy.Positions.Set(Index, Position);
        CameraView();
    }

    /// <summary>Faces the camera and scales with its distance, so that the star keeps its size on screen.</summary>
    public void CameraView()
    {
        orbit ??= Scene.Single<CameraMovement>();
        if (orbit is not null)
        {
            float scale = orbit.DistanceToTarget / DistancePerScale;
            Transform.Rotation = orbit.cam.Transform.Rotation;
            Transform.LocalScale = new Vector3(scale, scale, 0);
        }
    }

    private readonly struct Softened(float softening) : PointColumns.IFalloff
    {
        public Vector<float> Divisor(Vector<float> squaredDistance) => squaredDistance + new Vector<float>(softening);
    }
}
