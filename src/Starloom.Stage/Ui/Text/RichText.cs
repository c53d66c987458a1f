/*
 * Turns inline markup into formatting state while a text is walked from left to right. A caller
 * offers ReadTag the rest of the text at each position: a positive result is the length of a tag
 * to skip, and 0 means that the character is to be kept. The counters and stacks hold what is
 * open, and Bold, Tint, Scale and the others derive the look of the next character from them. An
 * instance that is used again needs Reset first, or open tags carry over.
 */
using System.Globalization;
using System.Text;

namespace Starloom.Stage.Ui;

/// <summary>
/// Reads the tags b, i, color, size, sub, sup and mono. Each kind has a stack of its own, so tags may be nested
/// wrongly or left open. Anything else in angle brackets is ordinary text.
/// </summary>
public sealed class RichText
{
    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("red", Theme.Bad), ("green", Theme.Good), ("yellow", Color.Hex("#FFE14D")), ("blue", Color.Hex("#5C9DFF")),
        ("orange", Color.Hex("#FFA94D")), ("cyan", Color.Hex("#4DE3F2")), ("magenta", Color.Hex("#F06BE0")),
        ("purple", Color.Hex("#B197FC")), ("white", Color.Hex("#FFFFFF")), ("black", Color.Hex("#000000")),
        ("grey", Theme.Muted), ("gray", Theme.Muted), ("accent", Theme.Accent),
    ];

    private readonly Stack<Color> colors = new();
    private readonly Stack<float> scales = new();
    private int bold, italic, mono, subscript, superscript;

    internal bool Bold => bold > 0;
    internal bool Italic => italic > 0;
    internal bool Mono => mono > 0;
    internal Color? Tint => colors.Count > 0 ? colors.Peek() : null;
    /// <summary>
    /// Nested sizes replace each other instead of multiplying, as only the top of the stack is
    /// read. The 0.72 applies once, however many sub and sup tags are open.
    /// </summary>
    internal float Scale => (scales.Count > 0 ? scales.Peek() : 1) * (subscript + superscript > 0 ? 0.72f : 1);

    /// <summary>The shift of the baseline, in ems.</summary>
    internal float Rise => superscript > 0 ? 0.36f : subscript > 0 ? -0.16f : 0;

    /// <summary>The text as it reads on screen.</summary>
    public static string Strip(string text)
    {
        var reader = new RichText();
        var plain = new StringBuilder();
        for (int i = 0; i < text.Length;)
        {
            int tag = reader.ReadTag(text.AsSpan(i), Theme.TextSize);
            if (tag == 0)
                plain.Append(text[i]);
            i += Math.Max(tag, 1);
        }

        return plain.ToString();
    }

    internal void Reset()
    {
        colors.Clear();
        scales.Clear();
        bold = italic = mono = subscript = superscript = 0;
    }

    /// <summary>Applies the tag at the start of the text and returns its length, or 0 when there is none.</summary>
    internal int ReadTag(ReadOnlySpan<char> text, float baseSize)
    {
        // The text must not be empty. The search stops at the first '>', so in "a < b <i>" the
        // first '<' gives the unknown tag " b <i" and stays text; "<i>" is read when the caller
        // gets there.
        int end = text[0] == '<' ? text.IndexOf('>') : -1;
        if (end < 2)
            return 0;

        bool closing = text[1] == '/';
        var tag = text[(closing ? 2 : 1)..end];
        int step = closing ? -1 : 1;
        bool known = tag switch
        {
            "b" => Count(ref bold, step),
            "i" => Count(ref italic, step),
            "mono" => Count(ref mono, step),
            "sub" => Count(ref subscript, step),
            "sup" => Count(ref superscript, step),
            "color" when closing => Pop(colors),
            "size" when closing => Pop(scales),
            _ when tag.StartsWith("color=") => PushColor(tag[6..].Trim('"')),
            _ when tag.StartsWith("size=") => PushSize(tag[5..], baseSize),
            _ => false,
        };
        return known ? end + 1 : 0;
    }

    private static bool Count(ref int depth, int step)
    {
        // A stray closing tag stops at 0; a negative depth would swallow the next opening one.
        depth = Math.Max(0, depth + step);
        return true;
    }

    private static bool Pop<T>(Stack<T> stack)
    {
        stack.TryPop(out _);
        return true;
    }

    private bool PushColor(ReadOnlySpan<char> value)
    {
        if (value.StartsWith('#') && Color.TryHex(value, out var exact))
        {
            colors.Push(exact);
            return true;
        }

        foreach (var (name, color) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                colors.Push(color);
                return true;
            }
        }

        return false;
    }

    private bool PushSize(ReadOnlySpan<char> value, float baseSize)
    {
        // Written as !(size > 0) so that NaN is turned away too.
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float size) || !(size > 0))
            return false;

        // Sizes become factors of baseSize: with 14, both "28" and "200%" give 2. An empty value
        // has already failed to parse, so there is a last character to look at.
        scales.Push(Math.Min(8, size / (value[^1] == '%' ? 100 : baseSize)));
        return true;
    }
}
