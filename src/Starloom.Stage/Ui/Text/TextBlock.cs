/*
 * Lays text out in two stages: Shape turns characters into glyphs with a face, size and advance,
 * and Wrap groups them into lines for a given width. Set runs both when the text or style changes,
 * and Wrap alone when a new width could move a break. Lines hold index ranges into the glyph list,
 * and glyphs hold the index of their character in the source. The spans look straight into the
 * lists, so they must not be kept across a later Set.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Starloom.Stage.Ui;

/// <summary>Where content sits across the room that it has.</summary>
public enum Align { Left, Center, Right }

/// <summary>How a piece of text is set. A <c>MaxLines</c> of 0 means any number; <c>Plain</c> leaves tags unread.</summary>
public readonly record struct TextStyle(float Size, bool Bold = false, bool Mono = false, int MaxLines = 0, bool Plain = false);

/// <summary>Text broken into glyphs and lines. The work is redone only when the text, style or width changes.</summary>
public sealed class TextBlock
{
    private const float LineHeight = 1.36f;
    private const float Ascent = 1.045f;
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Shared by the blocks of one thread. An initializer would run on the first thread only, so
    /// Shape creates the reader on demand.
    /// </summary>
    [ThreadStatic]
    private static RichText? sharedTags;

    private readonly List<Glyph> glyphs = [];
    private readonly List<Line> lines = [];
    /// <summary>
    /// Null until the first Set, so that even an empty text is laid out then.
    /// </summary>
    private string? source;
    private TextStyle style;
    private float wrapWidth;
    /// <summary>
    /// Whether the width forced a break in the latest wrap; line feeds do not count.
    /// </summary>
    private bool wrapped;

    public Vector2 Size { get; private set; }
    public int LineCount => lines.Count;

    /// <summary>Whether some character is in none of the bundled faces; it is left blank.</summary>
    public bool HasMissingGlyphs { get; private set; }

    internal ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);
    internal ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>Lays the text out and returns its size.</summary>
    public Vector2 Set(string? text, TextStyle textStyle, float maxWidth = float.PositiveInfinity)
    {
        text ??= "";
        if (text != source || textStyle != style)
        {
            (source, style) = (text, textStyle);
            Shape(text);
            Wrap(maxWidth);
        }
        else if (maxWidth != wrapWidth && (wrapped || maxWidth + Tolerance < Size.X))
        {
            // Unbroken text that still fits needs no work: 100 wide and set at 200, it keeps its
            // layout at 150 but is wrapped again at 90. Once the width has forced a break, any
            // other width may move it.
            Wrap(maxWidth);
        }

        return Size;
    }

    /// <summary>How far along an unbroken line the character with this index begins.</summary>
    internal float OffsetOf(int index)
    {
        // The index counts UTF-16 units of the source, tags included, which is what Source holds.
        float x = 0;
        foreach (ref readonly var glyph in Glyphs)
            x += glyph.Source < index ? glyph.Advance : 0;
        return x;
    }

    private void Shape(string text)
    {
        var tags = sharedTags ??= new RichText();
        tags.Reset();
        glyphs.Clear();
        HasMissingGlyphs = false;
        for (int i = 0; i < text.Length;)
        {
            int length = style.Plain ? 0 : tags.ReadTag(text.AsSpan(i), style.Size);
            if (length == 0)
            {
                // A lone surrogate decodes to the replacement character with a length of 1, so the
                // loop still moves on.
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
                if (rune.Value is not ('\r' or '\uFE0F' or '\u200B'))
                    Append(rune.Value, i, tags);
            }

            i += length;
        }
    }

    private void Append(int code, int index, RichText tags)
    {
        // Tabs and line feeds are looked up as a space, so a face without glyphs for them does not
        // count as missing any. Their advance is then 4 spaces or 0.
        bool blank = code is ' ' or '\t' or '\n';
        var wanted = style.Mono || tags.Mono ? FontFace.Mono : style.Bold || tags.Bold ? FontFace.Bold : FontFace.Regular;
        var (face, id) = wanted.Resolve(blank ? ' ' : code);
        HasMissingGlyphs |= id == 0;
        float size = style.Size * tags.Scale;
        if (glyphs.Count > 0 && glyphs[^1].Face == face)
        {
            // Kerning changes the advance of the glyph before, which needs a reference because the
            // list's indexer returns a copy. It has to be used before Add, which may move the
            // storage.
            ref var previous = ref CollectionsMarshal.AsSpan(glyphs)[^1];
            previous.Advance += face.Kerning(previous.Id, id) * size;
        }

        glyphs.Add(new Glyph
        {
            Face = face,
            Id = blank ? (ushort)0 : id,
            Code = code,
            Source = index,
            Size = size,
            Advance = face.Advance(id) * size * (code == '\t' ? 4 : code == '\n' ? 0 : 1),
            Rise = tags.Rise * style.Size,
            Italic = tags.Italic,
            Tint = tags.Tint,
        });
    }

    private void Wrap(float maxWidth)
    {
        wrapWidth = maxWidth;
        wrapped = false;
        lines.Clear();
        var size = Vector2.Zero;
        int start = 0;
        // The body runs once even without glyphs, which gives an empty text one line and its
        // height.
        do
        {
            // Never true when MaxLines is 0. The last line may break inside a word, so that it
            // fills its room.
            bool last = lines.Count + 1 == style.MaxLines;
            int next = FindBreak(start, maxWidth, atSpaces: !last);
            bool cut = last && next < glyphs.Count;
            // Breaks again with one em less; that room goes to the ellipsis and is added back to
            // the line's width below.
            if (cut)
                next = FindBreak(start, maxWidth - style.Size, atSpaces: false);

            var (width, em) = Extent(start, next);
            var line = new Line(start, next, width + (cut ? style.Size : 0), size.Y + Ascent * em, cut);
            lines.Add(line);
            // At size 14 without size tags, a line is 19.04 high and the first baseline lies at
            // 14.63.
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + LineHeight * em);
            start = last ? glyphs.Count : next;
        }
        while (start < glyphs.Count);
        Size = size;
    }

    /// <summary>
    /// Returns the index just past the line. Blanks never cause a break, so they may hang over the
    /// edge. The test i &gt; start gives a line at least one glyph; without it, Wrap would not get
    /// ahead in a very narrow room.
    /// </summary>
    private int FindBreak(int start, float maxWidth, bool atSpaces)
    {
        var all = Glyphs;
        float x = 0;
        int afterSpace = -1;
        for (int i = start; i < all.Length; i++)
        {
            if (all[i].Code == '\n')
                return i + 1;

            x += all[i].Advance;
            if (all[i].Code is ' ' or '\t')
            {
                afterSpace = i + 1;
            }
            else if (x > maxWidth + Tolerance && i > start)
            {
                wrapped = true;
                // Without a blank earlier in the line, the word itself is broken.
                return atSpaces && afterSpace > 0 ? afterSpace : i;
            }
        }

        return all.Length;
    }

    private (float Width, float Em) Extent(int start, int end)
    {
        float x = 0, width = 0, em = style.Size;
        foreach (ref readonly var glyph in Glyphs[start..end])
        {
            x += glyph.Advance;
            // A blank counts once something visible follows it, so "ab " is as wide as "ab".
            width = glyph.Code is ' ' or '\t' or '\n' ? width : x;
            em = Math.Max(em, glyph.Size);
        }

        return (width, em);
    }

    internal struct Glyph
    {
        public FontFace Face;

        /// <summary>0 when nothing is drawn.</summary>
        public ushort Id;
        public int Code, Source;
        public float Size, Advance, Rise;
        public bool Italic;
        public Color? Tint;
    }

    /// <summary>A run of glyphs; the baseline is measured down from the top, and a cut line ends in an ellipsis.</summary>
    internal readonly record struct Line(int Start, int End, float Width, float Baseline, bool Cut);
}
