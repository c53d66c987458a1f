/*
 * Attached to props by Place, this listener turns trigger, collision, pointer and particle
 * callbacks into short lines that tests compare as a list. Callbacks that can repeat go through
 * Fold, while the others add a line each time.
 */
namespace Starloom.Stage.Tests.Physics;

/// <summary>Writes down what its object hears, folding repeats.</summary>
internal sealed class ContactRecorder : Component, ITriggerListener, ICollisionListener, IPickListener, IParticleListener
{
    public List<string> Heard { get; } = [];

    public Collision FirstCollision { get; private set; }

    /// <summary>
    /// Runs inside the trigger callback, after the entry has been written.
    /// </summary>
    public Action<Collider>? WhenEntered { get; set; }

    public void TriggerEntered(Collider other)
    {
        Heard.Add($"enter {other.Name}");
        WhenEntered?.Invoke(other);
    }

    public void TriggerStayed(Collider other) => Fold($"stay {other.Name}");

    public void TriggerExited(Collider other) => Heard.Add($"exit {other.Name}");

    public void CollisionBegan(Collision collision)
    {
        // Kept only when the collision is the very first thing heard; after any earlier entry the
        // field stays as it was.
        FirstCollision = Heard.Count == 0 ? collision : FirstCollision;
        Heard.Add($"hit {collision.Other.Name}");
    }

    public void PointerPressed() => Heard.Add("press");

    public void PointerDragged() => Fold("drag");

    public void PointerReleased() => Heard.Add("release");

    public void PointerClicked() => Heard.Add("click");

    public void ParticlesEntered(ParticleEffect effect) => Fold("particles entered");

    public void ParticlesCollided(ParticleEffect effect) => Fold("particles collided");

    /// <summary>
    /// Compares with the last line alone, so stays alternating between two colliders are all
    /// written.
    /// </summary>
    private void Fold(string line)
    {
        if (Heard.LastOrDefault() != line)
        {
            Heard.Add(line);
        }
    }
}
