using Starloom.Missions.Rockets;

namespace Starloom.Missions.ShipIntercept;

/// <summary>A model, on a child of its body, that the keys turn and that fires along its nose. A pause lets a burn be planned.</summary>
public abstract class SteeredShip : Component
{
    /// <summary>The impulse of one frame of firing, and the step of a planned burn.</summary>
    public float thrustPerKeypress = 1;

    /// <summary>Degrees a frame.</summary>
    public float spinRate = 1;

    /// <summary>The direction of thrust in the model's own frame.</summary>
    public Vector3 axis = Vector3.UnitZ;
    public SceneObject thrustCone = null!;

    private Vector3 axisN;
    private Vector3 coneScale;

    public float thrustSize { get; private set; }
    public bool running { get; private set; } = true;

    public Vector3 Heading => Transform.Rotation * axisN;

    protected static Orbivex Ox => Orbivex.Instance();

    protected NBody? nbody { get; private set; }

    protected Vector3 PlannedBurn => Heading * thrustSize;

    public void TogglePause()
    {
        running = !running;
        if (running && thrustSize > 0)
        {
            CommitBurn();
            SetThrustSize(0);
        }
        else
        {
            RecordState();
        }

        Ox.SetEvolve(running);
    }

    public void Fire() => Ox.ApplyImpulse(nbody!, Heading * thrustPerKeypress);

    /// <summary>Turns the model by degrees about one of its own axes.</summary>
    public void Turn(float degrees, Vector3 about)
    {
        Transform.Rotation *= Quaternion.AngleAxis(degrees, about);
        if (!running && thrustSize > 0)
            PreviewBurn();
    }

    /// <summary>Makes the planned burn larger or smaller by steps. Only a paused ship has one.</summary>
    public void ChangePlannedBurn(int steps)
    {
        if (running)
            return;

        SetThrustSize(Math.Max(thrustSize + steps * thrustPerKeypress, 0));
        PreviewBurn();
    }

    protected abstract void PreviewBurn();

    protected virtual void CommitBurn()
    {
    }

    protected virtual void RecordState()
    {
    }

    /// <summary>Handles keys that come before the turning keys, and says whether one was down.</summary>
    protected virtual bool HandleOwnKeys() => false;

    protected override void OnStart()
    {
        if (Owner.Parent is not { } parent)
        {
            Log.Error("Spaceship script must be applied to a model that is a child of an NBody object.");
            return;
        }

        nbody = parent.Get<NBody>();
        if (nbody is null)
            Log.Error("Parent must have an NBody script attached.");
        axisN = axis.Normalized;
        coneScale = thrustCone.Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (nbody is null)
            return;

        if (Keyboard.Pressed(Key.Space))
            TogglePause();
        else if (Keyboard.Held(Key.F))
            Fire();
        else if (!HandleOwnKeys())
            HandleTurningKeys();

        if (Keyboard.Pressed(Key.Minus))
            ChangePlannedBurn(-1);
        else if (Keyboard.Pressed(Key.Equals))
            ChangePlannedBurn(1);
    }

    private void HandleTurningKeys()
    {
        if (Keyboard.Held(Key.A))
            Turn(spinRate, Vector3.UnitZ);
        else if (Keyboard.Held(Key.D))
            Turn(-spinRate, Vector3.UnitZ);
        else if (Keyboard.Held(Key.W))
            Turn(spinRate, Vector3.UnitX);
        else if (Keyboard.Held(Key.S))
            Turn(-spinRate, Vector3.UnitX);
    }

    private void SetThrustSize(float size)
    {
        thrustSize = size;
        ThrustCone.Resize(thrustCone, coneScale, axisN, size);
    }
}
