using EvolveMode = Starloom.Orbits.Rails.OrbitUniversal.EvolveMode;

namespace Starloom.Orbits.Composition;

/// <summary>Says where a body starts and what moves it. Values are in the scene's unit system; angles are degrees.</summary>
public static class BodyPlacement
{
    extension(NBody body)
    {
        /// <summary>The orbit that <c>InOrbit</c> or <c>OnRails</c> gave the body.</summary>
        public OrbitUniversal Orbit => body.Owner.Require<OrbitUniversal>();

        /// <summary>What the body's orbit goes round at present; null if it was given none.</summary>
        public NBody? Center => body.Get<KeplerSequence>()?.GetCenterNBody() ?? body.Get<IFixedOrbit>()?.GetCenterNBody();

        public NBody At(Vector3 position, Vector3 velocity = default)
        {
            body.Transform.Position = body.initialPos = position;
            body.vel = velocity;
            return body;
        }

        /// <summary>Holds the body where it starts. It still attracts the others.</summary>
        public NBody Pinned()
        {
            body.Owner.Add<FixedObject>();
            return body;
        }

        /// <summary>
        /// Starts the body on an orbit of semi-latus rectum p (a circle's radius) and leaves it to the integrator.
        /// </summary>
        public NBody InOrbit(NBody center, double p, double e = 0, double i = 0, double node = 0, double argument = 0,
            double phase = 0)
        {
            body.Owner.Add(new OrbitUniversal
            {
                nbody = body,
                centerNbody = center,
                p = p,
                p_inspector = p,
                eccentricity = e,
                inclination = i,
                omega_uc = node,
                omega_lc = argument,
                phase = phase,
            });
            return body;
        }

        /// <summary>The same, for the ellipse between two distances from the centre.</summary>
        public NBody InOrbit(NBody center, (double Near, double Far) apsides, double i = 0, double node = 0, double argument = 0,
            double phase = 0)
        {
            double e = (apsides.Far - apsides.Near) / (apsides.Far + apsides.Near);
            return body.InOrbit(center, apsides.Near * (1 + e), e, i, node, argument, phase);
        }

        /// <summary>
        /// Keeps the body on a Kepler orbit of semi-latus rectum p (a circle's radius), whatever else pulls on it.
        /// </summary>
        public NBody OnRails(NBody center, double p, double e = 0, double i = 0, double node = 0, double argument = 0,
            double phase = 0) =>
            body.InOrbit(center, p, e, i, node, argument, phase).MovedBy(EvolveMode.KEPLERS_EQN);

        /// <summary>The same, for the ellipse between two distances from the centre.</summary>
        public NBody OnRails(NBody center, (double Near, double Far) apsides, double i = 0, double node = 0, double argument = 0,
            double phase = 0) =>
            body.InOrbit(center, apsides, i, node, argument, phase).MovedBy(EvolveMode.KEPLERS_EQN);

        public NBody MovedBy(EvolveMode mode)
        {
            body.Orbit.evolveMode = mode;
            return body;
        }

        /// <summary>
        /// Gives an on-rails body a timeline, so that maneuvers add segments and time can run both ways over them.
        /// </summary>
        public NBody WithSequence()
        {
            body.Owner.Add<KeplerSequence>();
            return body;
        }

        /// <summary>
        /// Releases the body at a Lagrange point, or off it by a fraction of the planet's distance, moving with the point.
        /// </summary>
        public NBody AtLagrangePoint(NBody planet, LagrangePoint.Type point, Vector3 offset = default)
        {
            body.Owner.Add(new LagrangePoint { planet = planet, lagrangeType = point, positionOffset = offset });

            // Registration weighs up the body's place before it is moved to the point; the origin is usually inside the centre.
            return body.At(new Vector3(0, 0, (float)planet.Orbit.p_inspector));
        }
    }
}
