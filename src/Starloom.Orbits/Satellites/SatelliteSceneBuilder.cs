namespace Starloom.Orbits.Satellites;

/// <summary>Makes one satellite for each element set in a list of three-line groups: name, line 1, line 2.</summary>
public sealed class SatelliteSceneBuilder : Component
{
    /// <summary>Must carry an <see cref="NBody"/> and an <see cref="OrbitUniversal"/>.</summary>
    public SceneObject satelliteTemplate = null!;
    public NBody centerBody = null!;

    /// <summary>The list's asset name, without ".txt".</summary>
    public string fileName = "";
    public SceneObject? parent;
    public string lastMessage = "";

    /// <summary>Builds the satellites of the list, for the engine to find when it sets up.</summary>
    /// <returns>Null, or the reason why the list could not be opened.</returns>
    public string? CreateSatellites()
    {
        if (fileName.EndsWith(".txt", StringComparison.Ordinal))
        {
            return "Do not include .txt extension in name";
        }

        if (!Assets.Exists(fileName + ".txt"))
        {
            return "Could not access file: " + fileName;
        }

        CreateFromText(Assets.ReadText(fileName + ".txt"));
        return null;
    }

    /// <summary>Builds the satellites of a list's text. A set that cannot be used is logged and left out.</summary>
    public void CreateFromText(string list)
    {
        string[] lines = list.Split('\n');
        if (lines.Length % 3 != 0)
        {
            Log.Error($"Number of lines in satellite data must be multiple of 3. Have {lines.Length}");
        }

        Log.Info("File ok");
        for (int first = 0; first + 2 < lines.Length; first += 3)
        {
            Create(lines[first], lines[first + 1], lines[first + 2]);
        }
    }

    private void Create(string name, string line1, string line2)
    {
        var satellite = satelliteTemplate.Instantiate(parent);
        satellite.Name = name;
        var orbit = satellite.Require<OrbitUniversal>();
        orbit.inputMode = OrbitUniversal.InputMode.TWO_LINE_ELEMENT_SET;
        (orbit.tleName, orbit.tleLine1, orbit.tleLine2, orbit.centerNbody) = (name, line1, line2, centerBody);

        if (!orbit.InitCOEFromTLEData())
        {
            // Destruction waits for the end of the frame, and the engine may set up before then.
            satellite.SetActive(false);
            satellite.Destroy();
        }
    }
}
