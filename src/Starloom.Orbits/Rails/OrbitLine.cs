namespace Starloom.Orbits.Rails;

/// <summary>Steps that the builders of orbit lines share.</summary>
internal static class OrbitLine
{
    public static Vector3 Map(Vector3 point, bool doSceneMapping) => doSceneMapping ? Orbivex.Instance().MapToScene(point) : point;

    /// <summary>Points from start up to end at a fixed step. Spare entries repeat the last, as a line has a fixed length.</summary>
    public static Vector3[] Sample(int numPoints, float start, float end, float step, Func<float, Vector3> pointAt)
    {
        var points = new Vector3[numPoints];
        int count = 0;
        for (float at = start; at < end && count < numPoints; at += step)
            points[count++] = pointAt(at);

        if (count > 0)
            points.AsSpan(count).Fill(points[count - 1]);
        return points;
    }
}
