namespace Starloom.Missions.GroundTracks;

/// <summary>The track on the globe of a scene that also shows a Mercator map.</summary>
public sealed class MercatorTrack : GroundTrack;
