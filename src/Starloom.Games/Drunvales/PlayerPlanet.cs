/*
 * Steers the player's planet and settles what it touches. OnFrame stores the action's direction,
 * and Move picks the joystick or that stored direction and turns it into a rotation and a
 * velocity. Contacts are sorted by the other object's tag: an asteroid feeds the planet and
 * returns to its pool, an enemy is passed to Meet, and anything else is tried as a booster.
 */
namespace Starloom.Games.Drunvales;

/// <summary>The planet that the joystick, the keys or a gamepad steer.</summary>
public sealed class PlayerPlanet : Planet, ITriggerListener
{
    /// <summary>
    /// Compared with squared lengths, so the input must exceed a length of 0.1.
    /// </summary>
    private const float DeadZoneSquared = 0.01f;

    public FloatingJoystick? joystick;

    /// <summary>The share of the remaining turn that is made in a second.</summary>
    public float rotationSpeed = 10;

    private Vector2 moveInputKeyboard;

    public void OnMovePerformed(Vector2 move) => moveInputKeyboard = move;

    public void OnMoveCanceled() => moveInputKeyboard = Vector2.Zero;

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag == Tags.Asteroid)
        {
            if (other.Get<DrunvaleAsteroid>() is not { } asteroid)
                return;
            // The growth is read before the asteroid goes back to the pool.
            Grow(asteroid.GetGrowValue());
            ObjectPool.Instance?.ReturnAsteroid(asteroid.Owner, asteroid.data.type);
        }
        else if (other.Owner.Tag == Tags.Enemy)
        {
            Meet(other.Require<Planet>());
        }
        else
        {
            other.Get<boostbehaviour>()?.activateboosterbutton();
        }
    }

    protected override void OnEnable() => Enlist();

    protected override void OnFrame()
    {
        if (PlayerActions.Move is var move && move != Vector2.Zero)
            OnMovePerformed(move);
        else
            OnMoveCanceled();
    }

    protected override void Move()
    {
        // Without a joystick the comparison with null is false, so the stored direction is used.
        var input = joystick?.inputVector.LengthSquared() > DeadZoneSquared ? joystick.inputVector : moveInputKeyboard;
        if (input.LengthSquared() <= DeadZoneSquared)
        {
            rb.Velocity = Vector3.Zero;
            return;
        }

        TurnTowards(new Vector3(input.X, 0, input.Y), rotationSpeed);
        rb.Velocity = Transform.Forward * speed;
    }
}
