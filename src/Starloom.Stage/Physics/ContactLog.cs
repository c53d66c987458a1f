namespace Starloom.Stage.Physics;

/// <summary>Compares each step's contacts with those of the step before and tells the listeners on both sides.</summary>
internal sealed class ContactLog
{
    private Dictionary<(int, int), Contact> current = [];
    private Dictionary<(int, int), Contact> previous = [];

    private enum Phase
    {
        Began,
        Continued,
        Ended,
    }

    public void AddOverlap(Collider a, Collider b) => Add(new Contact(a, b, IsOverlap: true, default, default, default));

    /// <summary>The normal points from a to b, and the velocity is b's relative to a.</summary>
    public void AddCollision(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        Add(new Contact(a, b, IsOverlap: false, point, normal, relativeVelocity));

    public void Deliver()
    {
        foreach (var (key, contact) in current)
        {
            Tell(contact, previous.Remove(key) ? Phase.Continued : Phase.Began);
        }

        foreach (var contact in previous.Values)
        {
            Tell(contact, Phase.Ended);
        }

        previous.Clear();
        (previous, current) = (current, previous);
    }

    private void Add(in Contact contact)
    {
        var (a, b) = (contact.A.ContactId, contact.B.ContactId);
        current.TryAdd((Math.Min(a, b), Math.Max(a, b)), contact);
    }

    private static void Tell(in Contact contact, Phase phase)
    {
        // What an earlier callback took out of play meets nothing more: an asteroid is not eaten twice.
        if (!contact.IsCurrent)
        {
            return;
        }

        if (contact.IsOverlap)
        {
            TellOverlap(contact.A, contact.B, phase);
            TellOverlap(contact.B, contact.A, phase);
        }
        else
        {
            TellCollision(contact.A, new Collision(contact.B, contact.Point, -contact.Normal, contact.RelativeVelocity), phase);
            TellCollision(contact.B, new Collision(contact.A, contact.Point, contact.Normal, -contact.RelativeVelocity), phase);
        }
    }

    private static void TellOverlap(Collider own, Collider other, Phase phase)
    {
        if (own.IsLive)
        {
            own.Owner.Send<ITriggerListener, Collider>(
                phase switch
                {
                    Phase.Began => static (listener, met) => listener.TriggerEntered(met),
                    Phase.Continued => static (listener, met) => listener.TriggerStayed(met),
                    _ => static (listener, met) => listener.TriggerExited(met),
                },
                other);
        }
    }

    private static void TellCollision(Collider own, Collision collision, Phase phase) =>
        own.TellWithBody<ICollisionListener, Collision>(
            phase switch
            {
                Phase.Began => static (listener, met) => listener.CollisionBegan(met),
                Phase.Continued => static (listener, met) => listener.CollisionContinued(met),
                _ => static (listener, met) => listener.CollisionEnded(met),
            },
            collision);

    private readonly record struct Contact(
        Collider A, Collider B, bool IsOverlap, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
    {
        private readonly (int, int) ids = (A.ContactId, B.ContactId);

        /// <summary>False once either side has been switched off, even if it has been switched on again.</summary>
        public bool IsCurrent => A.IsLive && B.IsLive && ids == (A.ContactId, B.ContactId);
    }
}
