/*
 * Assembles the fireball game: the chart, a lone shooting star, the controller with its meteoroid
 * templates, and the controls. The sliders drive two components at once, Meteor_GameController for
 * the next meteoroid and ImpactEffect_Controller for the predicted energy and breakup in the
 * panel. The controller is added first, and its notification and sliders are filled in before
 * Build returns.
 */
namespace Starloom.Science.FireballSim;

/// <summary>Meteoroids that burn and burst in a side view of the atmosphere.</summary>
public sealed class FireballSimScene : ISceneDefinition
{
    /// <summary>The light of sodium, magnesium and iron.</summary>
    private static readonly Color[] Flames = [Color.Hex("#FFA040"), Color.Hex("#70FFC8"), Color.Hex("#FFE08A")];

    public SceneCard Card => new("FireballSim", "Fireballs", Section.Science,
        "Throw rocks at the atmosphere and see how deep they get before they burst.");

    public void Build(Scene scene)
    {
        // The view reaches 610 either side of y = 530, from -80 to 1140, which takes in the whole
        // air sheet and a strip of land.
        scene.AddFlatCamera(halfHeight: 610).Transform.Position = new Vector3(0, 530, -500);
        scene.Sky.MilkyWay = 0.35f;
        AtmosphereChart.AddTo(scene);
        AddShootingStar(scene);

        var game = scene.Add("Game").Add(new Meteor_GameController
        {
            isTouchControl = false,
            mouse = DrawCursor(),
            meteors = [.. Flames.Select((flame, i) => AddMeteoroid(scene, flame, i))],
            KarmanLine = scene.Canvas.Add(new KarmanRule()),
            SimulationVolume = scene.Add("SimulationVolume"),
            smoke = AddSmoke(scene),
        });

        scene.AddChrome(
            "A meteoroid meets the air at many kilometres a second. The air piles up in front of it and glows, and when that "
            + "pressure passes the strength of the rock, the rock bursts.",
            Controls.Click("drop a meteoroid above that spot")).Prompt = "Click the sky to drop a meteoroid";
        game.myNotification = scene.AddNotification("Speed matters most",
            "The pressure grows with the square of the speed, so a fast rock breaks higher up, whatever its size. These are "
            + "crumbly rocks of 1,500 kg/m³, drawn 4,000 times too large.", Dock.Left);
        AddControls(scene, game);
        scene.AddAds<AdsInitializer_FireballSim, InterstitialAd_FireballSim>();
    }

    private static void AddControls(Scene scene, Meteor_GameController game)
    {
        // These match the sliders' starting values, as does the component's own default speed of
        // 17,000 m/s. Change them together, or the readouts will describe another body until a
        // slider moves.
        var effects = game.Owner.Add(new ImpactEffect_Controller { impactorDiameter = 0.5f, entryAngle = 45 * Scalar.Deg2Rad });
        var panel = scene.AddPanel(Dock.Right, "Next meteoroid");
        game.sizeSlider = panel.AddSlider("Diameter", 0.1f, 2, 0.5f, _ => game.SetMeteoroidDiameter(), "m");
        game.angleSlider = panel.AddSlider("Entry angle", 10, 90, 45, _ => game.SetImpactAngle(), "°");
        game.velocitySlider = panel.AddSlider("Speed", 11_000, 72_000, 17_000, _ => game.SetImpactVelocity());
        game.sizeSlider.Changed += effects.SetDiameter;
        game.angleSlider.Changed += effects.SetAngle;
        // The slider is in m/s but SetSpeed takes km/s and multiplies by 1,000 again.
        game.velocitySlider.Changed += speed => effects.SetSpeed(speed / 1000);
        game.velocitySlider.Changed += ShowSpeed;
        // The handler was added after the slider was made, so the first text has to be set by
        // hand.
        ShowSpeed(game.velocitySlider.Value);

        panel.AddSeparator();
        // The field holds megatons, hence the factor of a million. The starting rock, 0.5 m at 17
        // km/s, has about 1.4e10 J, or 3.39 t.
        panel.AddReadout("Energy", () => effects.kineticEnergy_TNT * 1e6, "N2", "t of TNT");
        // Reads 0 for a body that stays intact; the starting rock gives about 72 km.
        panel.AddReadout("Breaks up near", () => effects.breakupAltitude / 1000, "N0", "km");

        void ShowSpeed(float speed) => game.velocitySlider.ValueText = $"{speed / 1000:N1} km/s";
    }

    private static SceneObject AddMeteoroid(Scene scene, Color flame, int seed)
    {
        var meteoroid = scene.AddTemplate("Meteoroid");
        meteoroid.AddLook(Looks.Asteroid(seed));
        var trail = meteoroid.AddTrail(flame, seconds: 2.2f, width: 6);
        (trail.EndWidth, trail.Additive) = (1, true);

        var halo = meteoroid.Add(new Glow
        {
            Color = flame,
            Shape = SpriteShape.Star,
            Size = 8,
            MinPixels = 50,
            MaxPixels = 240,
            DepthTest = false,
        });
        // The inner Add runs first, so the glare gets a flight that is already on the same object.
        meteoroid.Add(new FireballGlare { flight = meteoroid.Add(new MeteoroidKinematics()), halo = halo });
        return meteoroid;
    }

    private static void AddShootingStar(Scene scene)
    {
        var color = Color.Hex("#D8F4FF");
        var star = scene.Add("Shooting star");
        star.Transform.Position = new Vector3(-400, Meteor_GameController.EntryHeight, 0);
        star.Transform.LocalScale = new Vector3(14);
        star.AddMesh(Mesh.Sphere, Material.Additive(color));
        star.Add(new Glow { Color = color, Shape = SpriteShape.Star, Size = 9, Intensity = 1.5f });
        var trail = star.AddTrail(color, width: 4);
        (trail.Material, trail.EndWidth) = (Material.Additive(color), 1);
        // This star has no FireballGlare, so it gets neither the burst effects nor the altitude
        // label.
        star.Add(new MeteorKinematics());
    }

    private static SceneObject AddSmoke(Scene scene)
    {
        var smoke = scene.Add("Smoke");
        // Parked out of view until something moves it.
        smoke.Transform.Position = MeteoroidKinematics.OutOfSight;
        var puffs = smoke.Add(ParticlePresets.Smoke(size: 42));
        (puffs.Rate, puffs.Shape, puffs.Radius) = (110, EmitterShape.Sphere, 3);
        (puffs.Speed, puffs.Color) = (new(1, 6), new Color(1, 0.88f, 0.8f, 0.5f));
        return smoke;
    }

    /// <summary>A small meteor whose head is in the corner that points.</summary>
    private static CursorImage DrawCursor()
    {
        const int size = 28;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // 0 at the head in corner (0, 0), and nearly 1 at the far corner: 54 / 56 for the
                // last pixel.
                float along = (x + y) / (2f * size);
                // The first term rounds the head and the second tapers the tail. They meet at
                // about 0.16, where the half-width peaks near 6.7 pixels.
                float halfWidth = MathF.Min(1 + 36 * along, 8 * (1 - along));
                // Clamping the distance inside the edge softens the outline over one pixel, and
                // the last factor fades the tail.
                float cover = Scalar.Clamp01(halfWidth - MathF.Abs(x - y)) * (1 - along * along);
                byte[] color = [255, (byte)(250 - 140 * along), (byte)(220 * MathF.Pow(1 - along, 3)), (byte)(255 * cover)];
                // Rows follow one another at four bytes a pixel, so x = 3, y = 2 starts at byte 4
                // * (56 + 3) = 236.
                color.CopyTo(pixels, 4 * (y * size + x));
            }
        }

        return new CursorImage(size, size, pixels, 0, 0);
    }
}
