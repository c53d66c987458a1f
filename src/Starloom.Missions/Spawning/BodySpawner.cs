namespace Starloom.Missions.Spawning;

/// <summary>Adds bodies of several kinds round a star while the engine runs, and takes them away again. C clears them all.</summary>
public abstract partial class BodySpawner : Component
{
    public const string MASSIVE = "massive";
    public const string MASSLESS = "massless";
    public const string KEPLER = "kepler";
    public const string BINARY = "binary";
    public const string MOON = "moon";
    public const string HYPER = "hyper";
    public const string FIXED = "fixed";
    public const string DUST = "dust";

    private const float LongestChaosPause = 0.2f;

    public readonly List<SceneObject> massiveObjects = [], masslessObjects = [], keplerObjects = [], binaryObjects = [];
    public readonly List<SceneObject> moonObjects = [], hyperObjects = [], fixedObjects = [], dustObjects = [];

    public SceneObject star = null!;

    /// <summary>For massive, massless, Kepler and moon bodies.</summary>
    public SceneObject orbitingPrefab = null!;
    public SceneObject binaryPrefab = null!;
    public SceneObject hyperPrefab = null!;
    public SceneObject fixedObject = null!;
    public SceneObject dustBallPrefab = null!;

    /// <summary>The range of random orbit sizes about the star.</summary>
    public float minRadius, maxRadius;
    public float minEccentricity, maxEccentricity;
    public float moonRadius;
    public float fixedStarRadius = 20;
    public float mass = 0.001f;

    /// <summary>Add and remove at random, about ten times a second.</summary>
    public bool runChaosMonkey;

    /// <summary>Trail colours, used in turn.</summary>
    public Color[] colors =
    [
        new(1, 0, 0, 1), new(1, 1, 1, 1), new(0, 0, 1, 1), new(0, 1, 1, 1),
        new(0.5f, 0.5f, 0.5f, 1), new(0, 1, 0, 1), new(1, 0, 1, 1), new(1, 0.92156863f, 0.015686275f, 1),
    ];

    private int colorIndex;
    private int globalAddCnt;
    private float nextAddTime;

    /// <summary>Tells the kind and the object of each new body, for the scene to dress it.</summary>
    public event Action<string, SceneObject>? Added;

    public static Control Help => Controls.Key(Key.C, "clear all bodies");

    /// <summary>Every kind that this spawner makes.</summary>
    public abstract IReadOnlyList<string> adTypes { get; }

    protected static Orbivex Ox => Orbivex.Instance();

    /// <summary>A moon goes round the newest massive body, everything else round the star.</summary>
    public void AddBody(string bodyType)
    {
        if (bodyType != MOON)
            AddBodyToParent(bodyType, star);
        else if (massiveObjects is [.., var newest])
            AddBodyToParent(bodyType, newest);
        else
            Log.Warning("Cannot add moon - no massive objects");
    }

    public void AddBodyToParent(string bodyType, SceneObject parent)
    {
        if (TemplateFor(bodyType) is not { } template)
        {
            Log.Warning("Do not understand string=" + bodyType);
            return;
        }

        var made = template.Instantiate();
        made.Name = $"{bodyType}.{NextNumber(bodyType)}";
        ListForType(bodyType).Add(made);
        if (bodyType == DUST)
        {
            SetOrbitForDustBall(made, parent.Require<NBody>());
            Ox.RegisterParticles(made.Require<GravityParticles>());
        }
        else
        {
            PlaceBody(made.Require<NBody>(), bodyType, parent);
            Ox.AddBody(made);
            StartTrails(made);
        }

        Added?.Invoke(bodyType, made);
    }

    /// <summary>Removes one body of the kind, chosen at random.</summary>
    public void RemoveBody(string bodyType) => RemoveBodyAtIndex(bodyType, Rng.Range(0, ListForType(bodyType).Count));

    /// <summary>An index that is not in the kind's list does nothing.</summary>
    public void RemoveBodyAtIndex(string bodyType, int index)
    {
        var list = ListForType(bodyType);
        if (list.Count == 0)
            Log.Info("All objects of that type removed. " + bodyType);
        else if (index >= 0 && index < list.Count)
            RemoveEntryFromList(index, list, bodyType);
    }

    public void RemoveAll(string bodyType)
    {
        var list = ListForType(bodyType);
        while (list.Count > 0)
            RemoveEntryFromList(0, list, bodyType);
    }

    public void RemoveEntryFromList(int entry, List<SceneObject> list, string bodyType)
    {
        var removed = list[entry];
        if (bodyType == DUST)
            Ox.DeregisterParticles(removed.Require<GravityParticles>());

        // A planet's moons and the two bodies of a binary are its children, and go with it.
        list.RemoveAt(entry);
        foreach (var body in removed.GetAllInChildren<NBody>())
        {
            Ox.RemoveBody(body.Owner);
            moonObjects.Remove(body.Owner);
        }

        Discard(removed);
    }

    /// <summary>An unknown kind gives the massive bodies.</summary>
    public virtual List<SceneObject> ListForType(string bodyType) => bodyType switch
    {
        MASSLESS => masslessObjects,
        KEPLER => keplerObjects,
        BINARY => binaryObjects,
        MOON => moonObjects,
        HYPER => hyperObjects,
        FIXED => fixedObjects,
        DUST => dustObjects,
        _ => massiveObjects,
    };

    public void ClearAll()
    {
        Ox.Clear();
        Log.Info("Clear all bodies");
        string[] satellitesFirst = [MOON, HYPER, FIXED];
        foreach (var list in satellitesFirst.Union(adTypes).Select(ListForType))
        {
            list.ForEach(Discard);
            list.Clear();
        }

        // Left to the engine's next loop, this would register twice whatever is added before then.
        Ox.Setup();
    }

    public void RunChaosMonkey()
    {
        if (Time.SinceLoad <= nextAddTime)
            return;

        bool adding = Rng.Value < 0.5f;
        string bodyType = Rng.Pick(adTypes);
        if (adding)
            AddBody(bodyType);
        else
            RemoveBody(bodyType);
        nextAddTime = Time.SinceLoad + Rng.Range(0, LongestChaosPause);
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.C))
            ClearAll();
        if (runChaosMonkey)
            RunChaosMonkey();
    }

    /// <summary>Null for an unknown kind.</summary>
    protected virtual SceneObject? TemplateFor(string bodyType) => bodyType switch
    {
        MASSIVE or MASSLESS or KEPLER or MOON => orbitingPrefab,
        BINARY => binaryPrefab,
        HYPER => hyperPrefab,
        FIXED => fixedObject,
        DUST => dustBallPrefab,
        _ => null,
    };

    /// <summary>The number in a new body's name.</summary>
    protected virtual int NextNumber(string bodyType) => globalAddCnt++;

    /// <summary>Destruction waits for the end of the frame; switched off, the object is not found in the meantime.</summary>
    private static void Discard(SceneObject body)
    {
        body.SetActive(false);
        body.Destroy();
    }

    private void StartTrails(SceneObject body)
    {
        foreach (var trail in body.GetAllInChildren<TrailRenderer>())
        {
            (trail.Color, trail.Enabled) = (colors[colorIndex], true);
            trail.Clear();
            colorIndex = (colorIndex + 1) % colors.Length;
        }
    }
}
