namespace Starloom.Science.MoonLanding;

/// <summary>Stops the lander at its first touch and shows the speed in a window that offers another go.</summary>
public sealed class LanderController : Component, ICollisionListener
{
    public ModalWindow warningWindow = null!;
    public string levelName = "";

    /// <summary>Raised with the speed of the touchdown in m/s.</summary>
    public event Action<float>? Landed;

    public void CollisionBegan(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        Owner.Require<MeshCollider>().Enabled = false;
        Owner.Require<RigidBody>().IsKinematic = true;
        ShowWarningWindow("MoonLanding", speed);
        Landed?.Invoke(speed);
    }

    public void ShowWarningWindow(string scene, float speed)
    {
        levelName = scene;
        warningWindow.Open();
        LoadWarningMsg(speed);
        warningWindow.Confirm.Owner.Require<SceneTransition>().TargetScene = levelName;
    }

    public void LoadWarningMsg(float speed) =>
        warningWindow.Description = $"<color={(speed > 0 ? "#47B1E2" : "#FF6B6B")}>{speed:N0} m/s</color>";
}
