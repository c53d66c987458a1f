namespace Starloom.Galaxies.Performance;

/// <summary>One recorded frame: seconds, frames a second and percent.</summary>
public readonly record struct CsvModel(float time, float fps, float CpuUsage);
