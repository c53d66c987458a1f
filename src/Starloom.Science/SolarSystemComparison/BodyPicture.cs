namespace Starloom.Science.SolarSystemComparison;

/// <summary>A turning globe that stands above a widget. At scale 1 it is one world unit across.</summary>
public sealed class BodyPicture : Component
{
    private const float DegreesPerSecond = 7;

    /// <summary>In a 720-line window; anything smaller is ringed so that it can be found.</summary>
    private const float SmallestPlainPixels = 7;

    public Widget column = null!;
    public SceneObject pointer = null!;

    private SceneObject? model;

    public Look? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            model?.Destroy();
            model = value is null ? null : Owner.AddLook(value.Turned(Quaternion.Euler(-16, 0, -14) * Quaternion.Euler(0, 100, 0)));
        }
    }

    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value);
    }

    protected override void OnLateFrame()
    {
        // The globe is as wide as a fixed number of canvas units, as the widgets are, whatever the window's shape.
        var camera = Camera.Main;
        camera.OrthographicSize = Canvas.Size.Y / SolarSystemComparisonScene.GlobeUnits / 2;
        var centre = new Vector2(column.ScreenRect.Center.X, (column.ScreenRect.YMax + Screen.Height) / 2);
        Transform.Position = pointer.Transform.Position = camera.ScreenToWorld(centre, 1).WithZ(0);
        pointer.SetActive(Scale * SolarSystemComparisonScene.GlobeUnits < SmallestPlainPixels && Time.SinceLoad > 1);
        model?.Transform.LocalRotation *= Quaternion.Euler(0, -DegreesPerSecond * Time.Delta, 0);
    }
}
