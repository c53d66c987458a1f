namespace Starloom.Orbits.Composition;

/// <summary>The one-line ways to put the engine, bodies, markers and a view of them into a scene.</summary>
public static class OrbitScenes
{
    /// <summary>The radius, in pixels, below which a ship is not allowed to shrink on screen.</summary>
    private const float ShipPixels = 13;

    // The ring of a marker is 18 pixels across.
    private const float MarkerRadius = 9;

    extension(Scene scene)
    {
        /// <summary>The engine and its console. Add it first: bodies and views take the orbital plane from it.</summary>
        public Orbivex AddEngine(Action<Orbivex>? configure = null)
        {
            // Stepping with the frames, and not 50 times a second, keeps motion even on a 60 Hz screen.
            var engine = new Orbivex { updateMode = Orbivex.UpdateMode.UPDATE };
            configure?.Invoke(engine);
            scene.Add("Orbivex").Add(engine);
            scene.Add("Engine Console").Add<OXConsole>();
            scene.OnKey(Key.BackQuote, "engine console", action: null);
            return engine;
        }

        /// <summary>An engine in real units, scaled by what one unit of the scene and one second on screen stand for.</summary>
        /// <param name="unitLength">Metres, kilometres or astronomical units to a unit of the scene.</param>
        /// <param name="unitTime">Seconds, hours or years to a second on screen, before any time zoom.</param>
        public Orbivex AddEngine(GravityScaler.Units units, float unitLength, float unitTime, Action<Orbivex>? configure = null) =>
            scene.AddEngine(engine =>
            {
                engine.units = units;
                engine.lengthScale = 1 / unitLength;
                engine.timeScale = 1 / unitTime;
                configure?.Invoke(engine);
            });

        /// <summary>A body at rest at the origin, its pole square to the orbital plane. The radius is in scene units.</summary>
        public NBody AddBody(string name, float mass, Look look, float radius, SceneObject? parent = null) =>
            scene.Add(name, parent).AddBody(mass, look, radius);

        /// <summary>A massless craft that stays large enough to see. Unless it is steered, it points the way it is going.</summary>
        public NBody AddShip(string name = "Ship", Color? color = null, float radius = 0.5f, Look? look = null,
            bool steered = false)
        {
            var ship = scene.Add(name);
            look ??= Looks.ShipIn(color ?? Palette.Ship);
            var model = ship.AddLook(look.WithMinPixels(ShipPixels), radius);
            if (!steered)
                model.Add<FaceVelocity>();

            ship.Add(new Appearance { Color = color ?? look.Color, Radius = radius });
            return ship.Add(new NBody { automaticParticleCapture = false, size = radius });
        }

        /// <summary>A ring of constant size on screen, labelled with its name. It is not a body.</summary>
        public SceneObject AddMarker(string name, Color? color = null, bool labelled = true)
        {
            var marker = scene.Add(name);
            marker.AddLook(Looks.Marker(color ?? Palette.Marker));
            if (labelled)
            {
                var label = marker.AddLabel(name, color ?? Palette.Marker);
                (label.Offset, label.Mark) = (new Vector2(0, 8), MarkerRadius);
            }

            return marker;
        }

        /// <summary>A dashed orbit line for a state that a controller sets, through SetPosition and SetVelocity.</summary>
        public OrbitPredictor AddPlannedOrbit(string name, NBody center, Color? color = null)
        {
            var predictor = scene.Add(name).AddPredictor(center, color ?? Palette.Plan, dashed: true);
            predictor.SetFromScriptFlags(posFlag: true, velFlag: true);
            return predictor;
        }

        /// <summary>
        /// An orbit camera above the orbital plane, far enough back to show everything within reach of its target.
        /// </summary>
        /// <param name="target">What it follows; the origin when null.</param>
        /// <param name="elevation">Degrees above the plane: 90 looks straight down on it.</param>
        public OrbitCamera AddOrbitView(Component? target, float reach, float elevation = 60)
        {
            var view = scene.AddOrbitCamera(target?.Owner, distance: 2.8f * reach, pitch: elevation);
            view.Basis = OrbitalPlane.Upright;
            view.Apply();
            return view;
        }

        /// <summary>Makes a key pause and resume the engine.</summary>
        public void AddPauseKey(Key key = Key.Space) =>
            scene.OnKey(key, "pause or resume", () => Orbivex.Instance().SetEvolve(!Orbivex.Instance().GetEvolve()));
    }

    extension(SceneObject owner)
    {
        /// <summary>
        /// Makes this object a body: the way to build a template, or to add one to an object that has other parts.
        /// </summary>
        public NBody AddBody(float mass, Look look, float radius)
        {
            owner.AddLook(look.Turned(OrbitalPlane.Upright), radius);
            owner.Add(new Appearance { Color = look.Color, Radius = radius });
            return owner.Add(new NBody { mass = mass, automaticParticleCapture = false, size = radius });
        }

        /// <summary>Draws a circle round this object in the orbital plane, such as a sphere of influence.</summary>
        public LineRenderer AddRing(float radius, Color? color = null, bool dashed = true)
        {
            var ring = owner.AddChild("Ring").AddOrbitLine(color ?? Palette.Guide, dashed);
            ring.WorldSpace = false;
            return ring.SetCircle(Vector3.Zero, OrbitalPlane.North, radius);
        }

        /// <summary>A line in the style that all orbits share.</summary>
        public LineRenderer AddOrbitLine(Color color, bool dashed = false) =>
            owner.Add(new LineRenderer { Color = color, Width = 1.8f, Dash = dashed ? 7 : 0 });

        /// <summary>Puts a marker at a Lagrange point of a planet's orbit and keeps it there.</summary>
        public SceneObject AtLagrangePoint(NBody planet, LagrangePoint.Type point)
        {
            owner.Add(new LagrangePoint { planet = planet, lagrangeType = point, maintainPosition = true });
            return owner;
        }

        internal OrbitPredictor AddPredictor(NBody center, Color color, bool dashed)
        {
            owner.AddOrbitLine(color, dashed);
            return owner.Add(new OrbitPredictor { centerBody = center.Owner, numPoints = OrbitLines.Points });
        }
    }

    extension(Widget panel)
    {
        /// <summary>
        /// A slider for the engine's time zoom, as a multiple of the zoom that the scene starts with. It reads the zoom in
        /// force, however that was set.
        /// </summary>
        public Slider AddSpeedSlider(float min = 0.25f, float max = 8)
        {
            var engine = Orbivex.Instance();
            float normal = engine.timeZoom;
            return panel.AddSlider("Speed", min, max, 1, speed => engine.SetTimeZoom(normal * speed), unit: "×", logarithmic: true)
                .FollowingTimeZoom(normal);
        }

        /// <summary>The time since the start, in the unit that suits it.</summary>
        public Readout AddClock(string title = "Time") =>
            panel.AddReadout(title, () => Measures.Duration(Orbivex.Instance().GetWorldTime()));
    }

    extension(Slider slider)
    {
        /// <summary>
        /// Makes a slider that sets the engine's time zoom read the zoom in force, however that was set, even beyond its
        /// range (see <see cref="TimeZoomReading"/>).
        /// </summary>
        /// <param name="zoomPerUnit">The zoom that one unit of the slider stands for.</param>
        public Slider FollowingTimeZoom(float zoomPerUnit = 1)
        {
            slider.Owner.Add(new TimeZoomReading { zoomPerUnit = zoomPerUnit });
            return slider;
        }
    }
}
