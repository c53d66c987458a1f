using System.Text;
using System.Text.RegularExpressions;

namespace Starloom.Graphics.World;

/// <summary>Expands the includes of a shader and traces the driver's messages back to the files they concern.</summary>
public sealed partial class ShaderSource
{
    /// <summary>Drivers disagree about source numbers, so the file is coded in the line number.</summary>
    private const int LinesPerFile = 10000;

    private readonly List<string> files = [];
    private readonly HashSet<string> included = [];
    private readonly StringBuilder text = new();

    public ShaderSource(string name, string source) => Append(name, source);

    /// <summary>The source with each included file in place once, and no version line.</summary>
    public string Text => text.ToString();

    /// <summary>Rewrites the places in a compiler's log as "file:line".</summary>
    public string Explain(string log) => Place().Replace(log, match =>
    {
        int place = int.Parse(match.Groups["line"].Value);
        int file = place / LinesPerFile;
        return file < files.Count ? $"{files[file]}:{place % LinesPerFile}" : match.Value;
    }).Trim();

    [GeneratedRegex("""^\s*#\s*include\s+"([^"]+)" *""")]
    private static partial Regex Include();

    [GeneratedRegex(@"(?<=^|ERROR: )\d+(:(?<line>\d+)(\(\d+\))?|\((?<line>\d+)\))", RegexOptions.Multiline)]
    private static partial Regex Place();

    private void Append(string name, string source)
    {
        int first = files.Count * LinesPerFile + 1;
        files.Add(name);
        text.Append($"#line {first}\n");
        string[] lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (Include().Match(lines[i]) is { Success: true } include)
            {
                AppendFile(include.Groups[1].Value);
                text.Append($"#line {first + i + 1}\n");
            }
            else
            {
                text.Append(lines[i].StartsWith("#version", StringComparison.Ordinal) ? "" : lines[i].TrimEnd('\r')).Append('\n');
            }
        }
    }

    private void AppendFile(string name)
    {
        if (!Assets.Exists(name))
        {
            text.Append($"#error there is no file {name}\n");
        }
        else if (included.Add(name))
        {
            Append(name, Assets.ReadText(name));
        }
    }
}
