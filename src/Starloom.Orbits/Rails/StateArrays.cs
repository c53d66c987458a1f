namespace Starloom.Orbits.Rails;

/// <summary>Fills the three-element arrays through which an orbit hands a state to the engine.</summary>
internal static class StateArrays
{
    public static void WriteTo(this Vector3d value, double[] target)
    {
        target[0] = value.x;
        target[1] = value.y;
        target[2] = value.z;
    }

    public static void WriteTo(this Vector3 value, double[] target) => new Vector3d(value).WriteTo(target);
}
