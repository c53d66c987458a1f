using System.Text;

namespace Starloom.Stage.Compute;

/// <summary>A GLSL file cut into sections by directives of our own. What comes before the first belongs to them all.</summary>
internal sealed class ShaderFile
{
    private static readonly string[] SectionDirectives = ["#kernel", "#vertex", "#fragment"];
    private static readonly string[] SettingDirectives = ["#blend", "#depth"];

    private readonly string[] lines;
    private readonly Dictionary<string, string> settings = [];

    public ShaderFile(string name, string text)
    {
        Name = name;
        Text = text;
        lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int line = 0; line < lines.Length; line++)
        {
            if (!lines[line].StartsWith('#'))
                continue;

            string[] words = lines[line].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (SectionDirectives.Contains(words[0]))
            {
                Sections.Add(new Section(words[0], words[1..], line));
            }
            else if (SettingDirectives.Contains(words[0]))
            {
                settings[words[0]] = words[^1];
                lines[line] = "";
            }
        }
    }

    /// <summary>The file's name, for error messages.</summary>
    public string Name { get; }

    public string Text { get; }

    public List<Section> Sections { get; } = [];

    /// <summary>Reads the file of this name with ".glsl" added; folders in the name only group things for the reader.</summary>
    public static ShaderFile? Find(string name)
    {
        string file = Path.GetFileName(name) + ".glsl";
        return Assets.Exists(file) ? new ShaderFile(file, Assets.ReadText(file)) : null;
    }

    public T Setting<T>(string directive, T fallback) where T : struct, Enum =>
        settings.TryGetValue(directive, out string? word) ? Enum.Parse<T>(word, ignoreCase: true) : fallback;

    /// <summary>The shared text and one section, each line under the number that it has in the file.</summary>
    public string Source(Section section, string heading = "")
    {
        int end = Sections.Find(other => other.Line > section.Line)?.Line ?? lines.Length;
        var source = new StringBuilder();
        for (int line = 0; line < end; line++)
        {
            bool kept = line < Sections[0].Line || line > section.Line;
            source.Append(kept ? lines[line] : line == section.Line ? heading : "").Append('\n');
        }

        return source.ToString();
    }

    internal sealed record Section(string Directive, string[] Arguments, int Line);
}
