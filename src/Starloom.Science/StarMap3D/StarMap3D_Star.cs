namespace Starloom.Science.StarMap3D;

/// <summary>One star of the map: placed, sized and coloured from its <see cref="Star3DObject"/>.</summary>
public sealed class StarMap3D_Star : Component
{
    private static readonly float[] BandFloors = [2, 1.5f, 1, 0.5f, 0, -0.5f];

    public WorldLabel properNameText = null!;
    public string properName = "";
    public float magnitude, colorIndex, x, y, z, luminosity;
    public MeshRenderer rend = null!;

    /// <summary>One for each half unit of colour index, from 2 and above down to −0.5.</summary>
    public Material[] starMaterials = [];

    /// <summary>What the current press picked.</summary>
    public SceneObject? selectedObject;

    /// <summary>The catalogue's z is the scene's up.</summary>
    public Vector3 Place => new(x, z, y);

    /// <summary>A star bluer than the last band keeps its material.</summary>
    public void SetStarColor(float colorIndex)
    {
        int band = Array.FindIndex(BandFloors, floor => colorIndex >= floor);
        if (band >= 0)
            rend.Material = starMaterials[band];
    }

    public void HideStarName() => properNameText.Enabled = false;

    protected override void OnStart()
    {
        properNameText.Text = properName;
        Transform.Position = Place;
        Transform.LocalScale = new Vector3(MathF.Sqrt(luminosity / MathF.PI) / 50);
        rend = Owner.Require<MeshRenderer>();
        SetStarColor(colorIndex);
    }

    protected override void OnFrame()
    {
        if (Mouse.Pressed() && selectedObject is null && Scene.Single<StarField>()?.Picked is { } picked)
        {
            selectedObject = picked;
            var camera = Camera.Main.Owner.Require<StarMap3D_CameraController>();
            (camera.target, camera.isWarping) = (picked, true);
        }

        if (selectedObject is not null && Mouse.Released())
            selectedObject = null;
    }
}
