/*
 * Turns keys, the throttle slider and the drop button into commands to the multi-stage engine, and
 * sets the burning stage's flames to match. DropStage first sets the spent stage adrift as a body
 * of its own and then moves the engine on, since both steps work from the engine's active stage.
 * MyDropStage wraps it for the button.
 */
namespace Starloom.Missions.Launch;

// Throttle and staging.
public sealed partial class LaunchUI
{
    public const float THRUST_CHANGE_PER_KEY = 2;

    /// <summary>In the order they burn. Each has a child "Rocket Flame" with its flame effects.</summary>
    public SceneObject[] stages = [];

    /// <summary>The rocket's drag, which dropped stages copy.</summary>
    public EarthAtmosphere atmosphere = null!;

    /// <summary>The throttle that the keys step from.</summary>
    public float thrustPercent = 100;

    private SceneObject? ActiveStage => multiStage.activeStage < stages.Length ? stages[multiStage.activeStage] : null;

    public void EngineControls()
    {
        if (Keyboard.Released(Key.J))
        {
            // Moves on without setting the old stage adrift or calling for ignition, unlike
            // DropStage.
            multiStage.NextStage();
            ox.TrajectoryRestart();
        }
        else if (Keyboard.Released(Key.X))
        {
            multiStage.SetEngine(false);
        }
        else if (Piloted && Keyboard.Released(Key.O))
        {
            StepThrottle(-THRUST_CHANGE_PER_KEY);
        }
        else if (Piloted && Keyboard.Released(Key.P))
        {
            StepThrottle(THRUST_CHANGE_PER_KEY);
        }
    }

    /// <summary>
    /// Passes the slider's percentage to the engine and turns it into a flame lifetime: 60 percent
    /// gives 0.6 seconds.
    /// </summary>
    public void UpdateThrust()
    {
        multiStage.SetThrottlePercent(thrustSlider.Value);
        SetFlameLifetime(thrustSlider.Value / 100);
    }

    public void MyDropStage()
    {
        if (multiStage.HasStage)
        {
            DropStage();
            UpdateThrust();
            multiStage.SetEngine(true);
        }

        // Tested afresh, as the drop above may have used up the last stage.
        if (!multiStage.HasStage)
            dropStageButton.Visible = false;
    }

    public void DropStage()
    {
        if (!multiStage.HasStage)
        {
            multiStage.SetEngine(false);
            Announce("Engine Shutdown");
            return;
        }

        // Skipped when the rocket is not active in the engine, as the stage takes its position and
        // velocity from there.
        if (ActiveStage is { } stage && ox.IsActive(shipNbody))
            SetAdrift(stage, multiStage.activeStage);
        multiStage.NextStage();
        multiStage.SetEngine(true);
        ox.TrajectoryRestart();
        Announce("Staging");
    }

    /// <summary>Makes a stage a body of its own, with its own drag, moving as the rocket moves now.</summary>
    private void SetAdrift(SceneObject stage, int index)
    {
        // Taken from local values, since the far camera enlarges the model.
        var scale = stage.Transform.LocalScale;
        var offset = shipModel.Transform.Rotation * stage.Transform.LocalPosition;
        var position = ox.GetPositionDoubleV3(shipNbody) + new Vector3d(offset);
        stage.Transform.SetParent(null, keepWorldPose: true);
        stage.Transform.LocalScale = scale;

        var body = stage.Add(new NBody { initialPos = position.ToVector3() / ox.lengthScale, vel = ox.GetScaledVelocity(shipNbody) });
        body.SetPosVel3d(position, ox.GetVelocityDoubleV3(shipNbody));

        var drag = stage.Add(new EarthAtmosphere { impactTrigger = stage.Add<Rockets.EarthImpact>() });
        drag.InitFrom(atmosphere, body);
        // These follow InitFrom so that the stage's own figures replace the rocket's. Its mass
        // counts as empty: 26,000 kg for the first stage, whatever fuel was left.
        drag.coeefDrag = multiStage.coeefDrag[index];
        drag.crossSectionalArea = multiStage.crossSectionalArea[index];
        drag.inertialMassKg = multiStage.massStageEmpty[index];
        ox.AddBody(stage);
    }

    private void StepThrottle(float change)
    {
        // Held between 0 and 100, so a step of 2 up from 99 gives 100.
        thrustPercent = Math.Clamp(thrustPercent + change, 0, 100);
        multiStage.SetThrottlePercent(thrustPercent);
    }

    private void SetFlameLifetime(float seconds)
    {
        // Past the last stage there are no flames to adjust.
        if (ActiveStage?.Find("Rocket Flame") is not { } flames)
            return;

        foreach (var flame in flames.Children)
            flame.Get<ParticleEffect>()?.Lifetime = seconds;
    }
}
