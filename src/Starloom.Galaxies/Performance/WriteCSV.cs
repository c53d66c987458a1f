using System.Globalization;
using System.Text;

namespace Starloom.Galaxies.Performance;

/// <summary>Exports recorded frames as semicolon-separated text in the user's data folder.</summary>
public sealed class WriteCSV
{
    public readonly List<CsvModel> data = [];

    /// <summary>A bare file name: any folders in it are ignored.</summary>
    public string filename = "";

    public string getFilePath() => DataFolder.PathOf(filename);

    /// <summary>Replaces the export. With nothing to write, an earlier export is left as it is.</summary>
    /// <returns>The file's full path, or null when it was not written.</returns>
    public string? Write()
    {
        if (data.Count == 0 || filename.Length == 0)
        {
            return null;
        }

        var text = new StringBuilder("time ;  FPS ; CPU usage(%)\n");
        foreach (var sample in data)
        {
            text.Append(CultureInfo.InvariantCulture, $"{sample.time} ; {sample.fps} ; {sample.CpuUsage}\n");
        }

        return DataFolder.Write(filename, text.ToString());
    }
}
