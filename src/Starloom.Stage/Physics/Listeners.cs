namespace Starloom.Stage.Physics;

/// <summary>Hears of overlaps in which this object's collider, the other collider or both are triggers.</summary>
public interface ITriggerListener
{
    void TriggerEntered(Collider other)
    {
    }

    /// <summary>Every fixed step of the overlap after the first.</summary>
    void TriggerStayed(Collider other)
    {
    }

    void TriggerExited(Collider other)
    {
    }
}

/// <summary>Hears of the solid contacts of this object's collider, or of any collider of this object's body.</summary>
public interface ICollisionListener
{
    void CollisionBegan(Collision collision)
    {
    }

    /// <summary>Every fixed step of the contact after the first.</summary>
    void CollisionContinued(Collision collision)
    {
    }

    void CollisionEnded(Collision collision)
    {
    }
}

/// <summary>Hears of presses of the pointer that begin on this object's collider, or on any collider of its body.</summary>
public interface IPickListener
{
    void PointerPressed()
    {
    }

    /// <summary>Every later frame of the press, wherever the pointer has gone.</summary>
    void PointerDragged()
    {
    }

    void PointerReleased()
    {
    }

    /// <summary>The press ended over the collider on which it began.</summary>
    void PointerClicked()
    {
    }
}
