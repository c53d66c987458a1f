/*
 * Adds shorthand to the scene driver for planning tests: bodies are looked up by name, their
 * places and orbits read from the running engine, and queued burns flown to the end. A missing
 * body fails in the lookup, before anything is compared.
 */
namespace Starloom.Missions.Tests.Planning;

/// <summary>Reads the engine's state by the names of the bodies.</summary>
internal static class Flight
{
    extension(SceneDriver d)
    {
        public NBody Craft(string name) => d.Find(name).Require<NBody>();

        public Vector3 PlaceOf(string name) => Orbivex.Instance().GetPhysicsPosition(d.Craft(name));

        public OrbitUtils.OrbitElements ShipElements => d.Craft("Ship").Orbit.GetCurrentOrbitalElements();

        public float ShipGap(string other) => Vector3.Distance(d.PlaceOf("Ship"), d.PlaceOf(other));

        public void FlyAllBurns()
        {
            d.Slide("Speed", 8);
            // With nothing queued the condition already holds, so tests that must see burns count
            // them first.
            d.Until(() => Orbivex.Instance().GetManeuvers(d.Craft("Ship")).Count == 0);
        }

        /// <summary>Within 150 km and 30 m/s.</summary>
        public void AssertAlongside(string other)
        {
            var engine = Orbivex.Instance();
            // The limits are plain engine numbers and fit scenes whose units are 1000 km and km/s.
            Assert.InRange(d.ShipGap(other), 0, 0.15f);
            Assert.InRange(Vector3.Distance(engine.GetVelocity(d.Craft("Ship")), engine.GetVelocity(d.Craft(other))), 0, 0.03f);
        }

        public void Portrait()
        {
            d.AssertTidyLayout();
            d.SavePicture();
        }
    }
}
