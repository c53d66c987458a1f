/*
 * Holds the app's scenes as one list written out by hand, with an object for each scene
 * definition. Nothing here searches the assembly, so a new scene class joins the list only when a
 * line for it is added, and its place among the scenes of its section decides its place in the
 * menu. The headings between the entries are comments and reach no code. They also differ from the
 * namespaces: those under Missions are spread over several headings, from Orbits to Workshop.
 */
namespace Starloom.App;

/// <summary>Every scene of the app. Within a section the menu shows them in this order.</summary>
public static class Catalogue
{
    /// <summary>
    /// Built once, when the class is first used, and the same objects are handed out at every read.
    /// All the constructors therefore run together, whichever scene is wanted, so slow work in one
    /// of them would delay the first use of the list. An exception from one would surface as a
    /// TypeInitializationException and leave the whole list unusable. Anything a definition keeps
    /// in its own fields lasts as long as the app, so it is still there when the same scene is
    /// built a second time.
    /// </summary>
    public static IReadOnlyList<ISceneDefinition> Scenes { get; } =
    [
        // The menu
        new Menu.MainMenuScene(),

        // Science exhibits
        new Science.SolarSystemComparison.SolarSystemComparisonScene(),
        new Science.ReplacedSun.ReplacedSunScene(),
        new Science.StarMap3D.StarMap3DScene(),
        new Science.SunAtmosphere.SunAtmosphereScene(),
        new Science.ConvectionZone.ConvectionZoneScene(),
        new Science.SolarFlares.SolarFlaresScene(),
        new Science.CometStructure.CometStructureScene(),
        new Science.GeomagneticStorm.GeomagneticStormScene(),
        new Science.FireballSim.FireballSimScene(),
        new Science.TimeDilation.TimeDilationScene(),
        new Science.CometTail.CometTailScene(),
        new Science.MoonLanding.MoonLandingScene(),
        new Science.BoosterCatch.BoosterCatchScene(),

        // Science exhibits on the engine
        new Science.SaturnsRings.SaturnsRingsScene(),
        new Science.Krovane.KrovaneScene(),
        new Science.GravitationalWaves.GravitationalWavesScene(),
        new Science.TidalDisruption.TDEScene(),
        new Science.SunspotsMagnetism.SunspotsMagnetismScene(),
        new Science.StarSystem.StarSystemScene(),
        new Science.GalaxyMerger.GalaxyMergerScene(),
        new Science.GalaxyMergerHiRes.GalaxyMergerHiResScene(),
        new Science.GravitySandbox.GravitySandboxScene(),
        new Science.SpaceProgram.SpaceProgramScene(),

        // Galaxies
        new Galaxies.GpuGalaxies.GalaxyMerger3DScene(),
        new Galaxies.GpuGalaxies.ProtoplanetaryDiskScene(),
        new Galaxies.Patches.Protoplanet.ProtoplanetScene(),
        new Galaxies.Patches.StellarCollision.StellarCollisionScene(),
        new Galaxies.Patches.StarFormation.StarFormationScene(),
        new Galaxies.SolarSystemSPH.SolarSystemSPHScene(),
        new Galaxies.StarDiscs.GalaxyDirect.GalaxyDirectScene(),
        new Galaxies.StarDiscs.GalaxyOctree.GalaxyOctreeScene(),
        new Galaxies.Attractors.AttractorsScene(),

        // Fluid
        new Fluid.Planets.SPHScene(),
        new Fluid.ScreenSpace.SPHScreenSpaceScene(),
        new Fluid.RayMarched.SPHRayMarchedScene(),
        new Fluid.Surface.SPHSurfaceScene(),
        new Fluid.Flat.Fluid2DScene(),

        // Games
        new Games.Vexmora.VexmoraScene(),
        new Games.Drunvales.DrunvalesMenuScene(),
        new Games.Drunvales.DrunvalesScene(),

        // Electromagnetism
        new Electromagnetism.Scenes.Charges.ChargesScene(),
        new Electromagnetism.Scenes.Magnets.MagnetsScene(),
        new Electromagnetism.Scenes.Electromagnet.ElectromagnetScene(),
        new Electromagnetism.Scenes.Levitation.SuperconductorsScene(),
        new Electromagnetism.Scenes.Plasma.PlasmaScene(),
        new Electromagnetism.Scenes.Quadrupole.QuadrupoleScene(),

        // Orbits
        new Missions.LagrangePoints.LagrangePointsScene(),
        new Missions.ThreeBody.ThreeBodyScene(),
        new Missions.SelectiveForce.SelectiveForceScene(),
        new Missions.Corotating.CorotatingScene(),
        new Missions.TimeReversal.ReverseTimeScene(),
        new Missions.TimeOnRails.TimeOnRailsScene(),

        // Satellites and the solar system
        new Missions.SolarSystemModel.SolarSystemScene(),
        new Missions.Satellites.SatellitesScene(),
        new Missions.SatelliteAdd.SatelliteAddScene(),
        new Missions.GroundTracks.GroundTrackScene(),

        // Transfers
        new Missions.ManualManeuver.ManualManeuverScene(),
        new Missions.PlanetTour.PlanetTourScene(),
        new Missions.OrbitTransfers.OrbitTransfersScene(),
        new Missions.TransferShipAuto.TransferShipAutoScene(),
        new Missions.InclinedHohmann.HohmannGeneralScene(),
        new Missions.LambertDemo.LambertDemoScene(),
        new Missions.LambertToPoint.LambertToPointScene(),
        new Missions.LambertRendezvous.LambertRendezvousScene(),
        new Missions.LaunchWindow.LaunchWindowScene(),
        new Missions.FindTOF.FindTOFScene(),
        new Missions.TransferTLE.TransferTLEScene(),
        new Missions.Porkchop.PorkchopScene(),
        new Missions.Rendezvous.RelativeXferScene(),
        new Missions.Rendezvous.TPIScene(),
        new Missions.Docking.DockingScene(),

        // The Moon
        new Missions.LunarTransfer.LunarTransferScene(),
        new Missions.EarthReturn.EarthReturnScene(),
        new Missions.FreeReturn.FreeReturnScene(),
        new Missions.FreeReturnPlanar.FreeReturnPlanarScene(),
        new Missions.MoonToEarth.MoonToEarthScene(),

        // Spacecraft
        new Missions.Launch.LaunchScene(),
        new Missions.LaunchAuto.LaunchAutoScene(),
        new Missions.Reentry.ReentryScene(),
        new Missions.GettingStarted.GettingStartedScene(),
        new Missions.ShipTranslate.ShipTranslateScene(),
        new Missions.ShipThrust.ShipThrustScene(),
        new Missions.ShipRails.ShipRailsScene(),
        new Missions.ShipIntercept.ShipInterceptScene(),
        new Missions.IonEngine.IonEngineScene(),

        // Workshop
        new Missions.AddDelete.AddDeleteScene(),
        new Missions.RandomSystem.RandomPlanetsScene(),
        new Missions.Rewind.RewindScene(),
        new Missions.SatDecay.SatDecayScene(),
        new Missions.OriginShift.OriginShiftScene(),
        new Missions.FrameRate.FrameRateScene(),
    ];
}
