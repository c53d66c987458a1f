/*
 * Moves the player's star and decides when the game is lost. OnFrame reads the joystick or the
 * keys into movement, and OnFixedStep turns that into motion. A touch of the rim or of a heavier
 * rival, or a burnt-out mass, leads to ShowGameOver, which sets Loss; rivals and their flares then
 * check HasLost and leave the star's mass alone. Growth comes from the rivals, which call
 * ChangeMass when the player swallows them.
 */
namespace Starloom.Games.Vexmora;

/// <summary>The player's star: it goes where it is steered and feels no pull.</summary>
public sealed class Vexmora_Player : VexmoraStar, ICollisionListener
{
    public const float StartingMass = 0.05f;
    public const float StartingSpeed = 2;

    public Button? shootingButton;
    public SceneObject blurBG = null!;
    public Widget gameoverButtons = null!;
    public Joystick moveJoystick = null!;
    public Vector3 movement;
    public float playerSpeed = StartingSpeed;
    public SceneObject stellarFlarePrefab = null!;

    public Vector3 lastVelocity;
    public Button? stellarFlareShootingButton;
    public bool hasStellarFlareAbility;

    /// <summary>What ended the game, in a sentence; null while it goes on.</summary>
    public string? Loss { get; set; }

    public bool HasLost => Loss is not null;

    public void ShotStellarFlare() => StartRoutine(LaunchStellarFlare());

    public void RestartGame()
    {
        Time.Scale = 1;
        Require<SceneTransition>().Perform();
    }

    public void CollisionBegan(Collision collision)
    {
        string? tag = collision.Other.Owner.Tag;
        // A collider without a body gives a null mass, and the comparison is then false. An equal
        // mass is no loss either.
        if (tag == Tags.Deadly || (tag == Tags.Rival && collision.Body?.Mass > rb.Mass))
        {
            ShowGameOver(tag == Tags.Deadly ? "You strayed into the burning rim." : "A heavier star swallowed you.");
            playerSpeed = 0;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        shootingButton?.Visible = false;
    }

    protected override void OnFrame()
    {
        // Two keys together would give a length of 1.41; clamping to 1 keeps diagonals from being
        // faster.
        var keys = Vector3.ClampLength(new Vector3(Keyboard.Horizontal, Keyboard.Vertical, 0), 1);
        movement = moveJoystick.IsPressed ? new Vector3(moveJoystick.Horizontal, moveJoystick.Vertical, 0) : keys;
        Transform.Position = Transform.Position.WithZ(0);
        if (rb.Mass <= BurntOutMass)
            ShowGameOver("Flares stripped your star to nothing.");
    }

    protected override void OnFixedStep() => rb.MovePosition(rb.Position + movement * playerSpeed * Time.FixedDelta);

    private void ShowGameOver(string cause)
    {
        // OnFrame repeats this call while the star is burnt out, so only the first cause is kept.
        Loss ??= cause;
        gameoverButtons.Offset = Vector2.Zero;
        blurBG.SetActive(true);
        Time.Scale = 1;
    }

    private IEnumerable<Wait> LaunchStellarFlare()
    {
        yield return Wait.Seconds(Time.Delta);
        stellarFlarePrefab.Instantiate(Transform.Position, Quaternion.Identity).Destroy(Rng.Range(1f, 3f));
    }
}
