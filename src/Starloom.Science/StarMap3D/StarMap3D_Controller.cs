/*
 * Turns the rows of the star table into Star3DObject records when created, then makes one copy of
 * starPrefab for each and hands it the record's values. StarMap3D_Star places, sizes and colours
 * itself from those values in its own OnStart. The remaining methods move the player back to its
 * starting place and show or hide the tutorial.
 */
namespace Starloom.Science.StarMap3D;

/// <summary>Reads the catalogue and makes an object for each star.</summary>
public sealed class StarMap3D_Controller : Component
{
    public SceneObject starPrefab = null!;
    public SceneObject? nebulaPrefab;
    public List<Star3DObject> stars = [];
    public List<SceneObject> starsInLevel = [];
    public SceneObject tutorialScreen = null!;

    /// <summary>The viewer's body, which carries the camera.</summary>
    public SceneObject player = null!;

    public void ReturnToEarth()
    {
        // The collider is off only while the position is written, so the jump is made without it;
        // keep the three steps in this order.
        var collider = player.Require<Collider>();
        collider.Enabled = false;
        player.Transform.Position = new Vector3(0, -0.9299999f, 0);
        collider.Enabled = true;
    }

    public void ShowTutorial() => tutorialScreen.SetActive(true);

    public void HideTutorial() => tutorialScreen.SetActive(false);

    protected override void OnCreate()
    {
        stars = CSVReader.Read("46 StarMap3D/data").ConvertAll(row => new Star3DObject
        {
            properName = row["properName"].ToString(),
            magnitude = row["magnitude"].ToFloat(),
            colorIndex = row["colorIndex"].ToFloat(),
            x = row["x"].ToFloat(),
            y = row["y"].ToFloat(),
            z = row["z"].ToFloat(),
            luminosity = row["luminosity"].ToFloat(),
        });
        // ConvertAll keeps the order, so starsInLevel[i] is the object made from stars[i].
        starsInLevel = stars.ConvertAll(Create);
    }

    private SceneObject Create(Star3DObject row)
    {
        // The origin is only temporary: StarMap3D_Star.OnStart moves the star, so the fields must
        // be filled before that runs.
        var owner = starPrefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        var star = owner.Require<StarMap3D_Star>();
        (star.properName, star.magnitude, star.colorIndex) = (row.properName, row.magnitude, row.colorIndex);
        (star.x, star.y, star.z, star.luminosity) = (row.x, row.y, row.z, row.luminosity);
        return owner;
    }
}
