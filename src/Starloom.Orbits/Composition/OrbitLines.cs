namespace Starloom.Orbits.Composition;

/// <summary>Dresses a body in labels, trails and orbit lines. Each takes the body's own colour unless given another.</summary>
public static class OrbitLines
{
    /// <summary>Enough for an ellipse that fills the window to show no corners.</summary>
    public const int Points = 360;

    extension(NBody body)
    {
        public Color Color => body.Get<Appearance>()?.Color ?? Theme.Text;

        public NBody WithLabel(string? text = null, Color? color = null)
        {
            bool craft = body.mass == 0;
            float radius = body.Get<Appearance>()?.Radius ?? 0;
            var label = body.Owner.AddLabel(text ?? body.Name, color ?? (craft ? body.Color : Theme.Text), radius);
            label.Offset = new Vector2(0, craft ? 8 : 0);
            label.Priority = 1;
            return body;
        }

        public NBody WithTrail(float seconds = 8, Color? color = null, float width = 2)
        {
            body.Owner.AddTrail(color ?? body.Color, seconds, width);
            return body;
        }

        /// <summary>Turns the globe once in a period, given in the time unit of the scene's unit system.</summary>
        public NBody Spinning(double period)
        {
            body.Owner.Find("Look")!.Add(new Spin { Period = period });
            return body;
        }

        /// <summary>Draws the orbit that the body is on at each moment, about the centre it was given.</summary>
        public NBody WithOrbitLine(Color? color = null)
        {
            body.AddPredictor(color: color);
            return body;
        }

        /// <summary>Draws the elements of the body's orbit component, which for an integrated body stay as it started.</summary>
        public NBody WithStartingOrbit(Color? color = null, bool dashed = true)
        {
            var line = body.Owner.AddChild("Starting Orbit");
            line.AddOrbitLine(color ?? body.Color.WithAlpha(0.5f), dashed);
            line.Add(new OrbitRenderer { numPoints = Points });
            return body;
        }

        /// <summary>The same line as <c>WithOrbitLine</c>, returned for a controller to use. It is a child of the body.</summary>
        public OrbitPredictor AddPredictor(NBody? center = null, Color? color = null, bool dashed = false, string name = "Orbit")
        {
            var predictor = body.Owner.AddChild(name).AddPredictor(center ?? body.Orbit.centerNbody, color ?? body.Color, dashed);
            predictor.SetNBody(body);
            return predictor;
        }

        /// <summary>Draws the arc of the body's orbit from the body to a destination. It is a child of the body.</summary>
        public OrbitSegment AddSegment(NBody center, SceneObject? destination = null, Color? color = null, bool dashed = false)
        {
            var line = body.Owner.AddChild("Segment");
            line.AddOrbitLine(color ?? Palette.Plan, dashed);
            return line.Add(new OrbitSegment { body = body.Owner, centerBody = center.Owner, destination = destination });
        }
    }

    extension(OrbitPredictor predictor)
    {
        public LineRenderer Line => predictor.Owner.Require<LineRenderer>();

        /// <summary>
        /// A labelled marker on the orbit. <paramref name="data"/> is the radius, time or phase that its type needs.
        /// </summary>
        public OrbitPoint AddPoint(OrbitPoint.PointType type, string name, Color? color = null, double data = 0,
            bool labelled = true) =>
            predictor.Scene.AddMarker(name, color, labelled)
                .Add(new OrbitPoint { orbitPredictor = predictor, pointType = type, pointData = data });
    }
}
