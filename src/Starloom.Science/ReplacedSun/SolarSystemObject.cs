namespace Starloom.Science.ReplacedSun;

/// <summary>One row of a table of mean orbital elements. The fields mean what they do in <see cref="MeanElementBody"/>.</summary>
public sealed class SolarSystemObject
{
    public string name = "";
    public float i, o, p, a, n, e, L;
    public float diameter;

    public static List<SolarSystemObject> ReadTable(string file) => CSVReader.Read(file).ConvertAll(row => new SolarSystemObject
    {
        name = row["name"].ToString(),
        i = row["i"].ToFloat(),
        o = row["o"].ToFloat(),
        p = row["p"].ToFloat(),
        a = row["a"].ToFloat(),
        n = row["n"].ToFloat(),
        e = row["e"].ToFloat(),
        L = row["L"].ToFloat(),
        diameter = row["diameter"].ToFloat(),
    });
}
