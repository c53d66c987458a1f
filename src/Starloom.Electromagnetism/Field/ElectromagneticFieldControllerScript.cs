namespace Starloom.Electromagnetism.Field;

/// <summary>A field in world axes as a function of world position.</summary>
public delegate Vector3 FieldFunction(Vector3 pos);

/// <summary>A superconductor's image field, given its place in the chain of superconductors.</summary>
public delegate Vector3 SuperconductorFunction(Vector3 pos, int excludeSuperconductors);

/// <summary>
/// Where a scene's sources, charges and dipoles meet: it sums their fields and pushes the bodies that carry them.
/// Scene units are metres and everything else is SI.
/// </summary>
public sealed partial class ElectromagneticFieldControllerScript : Component
{
    /// <summary>The name by which components find the controller's object.</summary>
    public const string ObjectName = "ElectromagneticFieldController";

    public Vector3 ambientElectricField;
    public Vector3 ambientMagneticField;

    /// <summary>How much larger than its body the trigger is by which charged bodies notice each other.</summary>
    public float colliderPoof = 1.05f;
    public float dampenLanding = 0.5f;
    public int dampenLandingSteps = 10;
    public int collisionLayer = 9;
    public float maxMagnetizedForceOverMass = 20;

    private readonly List<FieldFunction> electricFieldFunctions = [];
    private readonly List<FieldFunction> magneticFieldFunctions = [];
    private readonly List<FieldFunction> magneticFieldDxFunctions = [];
    private readonly List<FieldFunction> magneticFieldDyFunctions = [];
    private readonly List<FieldFunction> magneticFieldDzFunctions = [];
    private readonly List<SuperconductorFunction> superconductorMagneticFieldFunctions = [];
    private readonly List<SuperconductorFunction> superconductorMagneticFieldDxFunctions = [];
    private readonly List<SuperconductorFunction> superconductorMagneticFieldDyFunctions = [];
    private readonly List<SuperconductorFunction> superconductorMagneticFieldDzFunctions = [];

    // A body's id is its index here. The maps below go by body id, then by charge or dipole id.
    private readonly List<RigidBody> rigidbodies = [];
    private readonly Dictionary<int, Dictionary<int, Vector3>> staticChargePosition = [];
    private readonly Dictionary<int, Dictionary<int, float>> staticChargeStrength = [];
    private readonly Dictionary<int, Dictionary<int, Vector3>> magneticDipolePosition = [];
    private readonly Dictionary<int, Dictionary<int, Vector3>> magneticDipoleMoment = [];
    private readonly Dictionary<int, bool> magneticDipoleTorqueOnly = [];
    private readonly Dictionary<int, SceneObject> magneticDipoles = [];

    // By the higher body id, then the lower: 0 when apart, otherwise counting the steps of the landing.
    private readonly Dictionary<int, Dictionary<int, int>> collisionState = [];
    private int staticChargeCount;
    private int magneticDipoleCount;

    public void RegisterElectricField(FieldFunction electricFieldFunction) => electricFieldFunctions.Add(electricFieldFunction);

    public void RegisterMagneticField(FieldFunction magneticFieldFunction) => magneticFieldFunctions.Add(magneticFieldFunction);

    public void RegisterMagneticFieldDerivatives(
        FieldFunction magneticFieldDxFunction, FieldFunction magneticFieldDyFunction, FieldFunction magneticFieldDzFunction)
    {
        magneticFieldDxFunctions.Add(magneticFieldDxFunction);
        magneticFieldDyFunctions.Add(magneticFieldDyFunction);
        magneticFieldDzFunctions.Add(magneticFieldDzFunction);
    }

    public void RegisterSuperconductorMagneticField(SuperconductorFunction magneticFieldFunction) =>
        superconductorMagneticFieldFunctions.Add(magneticFieldFunction);

    public void RegisterSuperconductorMagneticFieldDerivatives(
        SuperconductorFunction magneticFieldDxFunction,
        SuperconductorFunction magneticFieldDyFunction,
        SuperconductorFunction magneticFieldDzFunction)
    {
        superconductorMagneticFieldDxFunctions.Add(magneticFieldDxFunction);
        superconductorMagneticFieldDyFunctions.Add(magneticFieldDyFunction);
        superconductorMagneticFieldDzFunctions.Add(magneticFieldDzFunction);
    }

    /// <summary>A negative <paramref name="poof"/> stands for <see cref="colliderPoof"/>.</summary>
    public void AssignStaticChargeId(
        SceneObject charge, RigidBody parentRigidbody, Collider? parentCollider, float poof,
        out int rigidbodyId, out int staticChargeId)
    {
        rigidbodyId = BodyId(charge, parentRigidbody, parentCollider, poof);
        staticChargeId = staticChargeCount++;
    }

    /// <summary>A negative <paramref name="poof"/> stands for <see cref="colliderPoof"/>.</summary>
    public void AssignMagneticDipoleId(
        SceneObject dipole, RigidBody parentRigidbody, Collider? parentCollider, float poof, bool applyTorqueOnly,
        out int rigidbodyId, out int magneticDipoleId)
    {
        rigidbodyId = BodyId(dipole, parentRigidbody, parentCollider, poof);
        magneticDipoleId = magneticDipoleCount++;
        magneticDipoleTorqueOnly[magneticDipoleId] = applyTorqueOnly;
        magneticDipoles[magneticDipoleId] = dipole;
    }

    public void UpdateStaticCharge(int rigidbodyId, int staticChargeId, Vector3 position, float strength)
    {
        if (staticChargePosition.TryGetValue(rigidbodyId, out var positions))
        {
            positions[staticChargeId] = position;
            staticChargeStrength[rigidbodyId][staticChargeId] = strength;
            flattened = false;
        }
    }

    public void UpdateMagneticDipole(int rigidbodyId, int magneticDipoleId, Vector3 position, Vector3 moment)
    {
        if (magneticDipolePosition.TryGetValue(rigidbodyId, out var positions))
        {
            positions[magneticDipoleId] = position;
            magneticDipoleMoment[rigidbodyId][magneticDipoleId] = moment;
            flattened = false;
        }
    }

    public void RemoveStaticCharge(int rigidbodyId, int staticChargeId)
    {
        staticChargePosition.GetValueOrDefault(rigidbodyId)?.Remove(staticChargeId);
        staticChargeStrength.GetValueOrDefault(rigidbodyId)?.Remove(staticChargeId);
        flattened = false;
    }

    public void RemoveMagneticDipole(int rigidbodyId, int magneticDipoleId)
    {
        magneticDipolePosition.GetValueOrDefault(rigidbodyId)?.Remove(magneticDipoleId);
        magneticDipoleMoment.GetValueOrDefault(rigidbodyId)?.Remove(magneticDipoleId);
        magneticDipoleTorqueOnly.Remove(magneticDipoleId);
        magneticDipoles.Remove(magneticDipoleId);
        flattened = false;
    }

    /// <summary>Sets a pair's contact value. Parting (0) also ends the first joint on the body with the higher id.</summary>
    public void UpdateCollisionState(int one, int two, int state)
    {
        var higher = Math.Max(one, two);
        if (collisionState.TryGetValue(higher, out var row))
        {
            row[Math.Min(one, two)] = state;
        }

        if (state == 0)
        {
            rigidbodies[higher].Get<Joint>()?.Destroy();
        }
    }

    public bool Colliding(int one, int two) =>
        collisionState.TryGetValue(Math.Max(one, two), out var row)
        && row.TryGetValue(Math.Min(one, two), out var state) && state > 0;

    private int BodyId(SceneObject obj, RigidBody parentRigidbody, Collider? parentCollider, float poof)
    {
        var rigidbodyId = rigidbodies.IndexOf(parentRigidbody);
        if (rigidbodyId < 0)
        {
            rigidbodyId = rigidbodies.Count;
            AddRigidBody(obj, parentRigidbody, parentCollider, rigidbodyId, poof < 0 ? colliderPoof : poof);
        }

        return rigidbodyId;
    }

    private void AddRigidBody(SceneObject obj, RigidBody parentRigidbody, Collider? parentCollider, int rigidbodyId, float poof)
    {
        rigidbodies.Add(parentRigidbody);
        staticChargePosition[rigidbodyId] = [];
        staticChargeStrength[rigidbodyId] = [];
        magneticDipolePosition[rigidbodyId] = [];
        magneticDipoleMoment[rigidbodyId] = [];
        obj.Layer = collisionLayer;
        obj.Add(ContactTrigger.Around(parentCollider, obj.Transform, poof));
        collisionState[rigidbodyId] = Enumerable.Range(0, rigidbodyId).ToDictionary(lower => lower, _ => 0);
    }
}
