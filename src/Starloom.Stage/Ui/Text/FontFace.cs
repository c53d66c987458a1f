/*
 * Loads a font file whole and looks up its tables by tag, then copies the character map and
 * kerning pairs into dictionaries, while advances are read from the bytes on demand. Every number
 * in the file is big-endian. Text layout starts at Resolve, whose glyph number is only valid with
 * the face returned beside it.
 */
using System.Buffers.Binary;

namespace Starloom.Stage.Ui;

/// <summary>A bundled typeface and its metrics, read from the font file so that text lays out with no window.</summary>
internal sealed class FontFace
{
    private readonly Dictionary<int, ushort> glyphs = [];
    /// <summary>
    /// Keyed by the left glyph in the high 16 bits and the right in the low 16, just as the file's
    /// four bytes read as one integer. A pair not listed counts as 0.
    /// </summary>
    private readonly Dictionary<int, float> kerning = [];
    private readonly int advanceTable;
    /// <summary>
    /// Glyphs numbered past this count share the last advance: with 3 advances, glyph 10 uses entry
    /// 2.
    /// </summary>
    private readonly int advanceCount;
    private readonly float unitsPerEm;

    private FontFace(int index, string file)
    {
        Index = index;
        Data = Assets.ReadBytes("fonts/" + file);
        unitsPerEm = U16(Table("head") + 18);
        advanceCount = U16(Table("hhea") + 34);
        advanceTable = Table("hmtx");
        ReadCharacterMap(Table("cmap"));
        ReadKerning(Table("kern"));
    }

    public static FontFace Regular { get; } = new(0, "Text.otf");
    public static FontFace Bold { get; } = new(1, "TextBold.otf");
    public static FontFace Mono { get; } = new(2, "Mono.ttf");
    /// <summary>
    /// Must stay below the three faces it lists, since static initializers run in textual order.
    /// </summary>
    public static FontFace[] All { get; } = [Regular, Bold, Mono, new(3, "Symbols.ttf"), new(4, "Pictures.ttf")];

    public int Index { get; }
    public byte[] Data { get; }

    /// <summary>Finds a character in this face or, failing that, in any other; glyph 0 means that none has it.</summary>
    public (FontFace Face, ushort Glyph) Resolve(int codePoint)
    {
        if (glyphs.TryGetValue(codePoint, out ushort glyph))
            return (this, glyph);

        // The order of All decides which face wins; Mono is used only when asked directly.
        foreach (var face in All)
        {
            if (face != Mono && face.glyphs.TryGetValue(codePoint, out glyph))
                return (face, glyph);
        }

        return (this, 0);
    }

    /// <summary>In ems.</summary>
    public float Advance(ushort glyph) => U16(advanceTable + 4 * Math.Min(glyph, advanceCount - 1)) / unitsPerEm;

    /// <summary>In ems.</summary>
    public float Kerning(ushort left, ushort right) => kerning.GetValueOrDefault(left << 16 | right);

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at));

    private int I32(int at) => BinaryPrimitives.ReadInt32BigEndian(Data.AsSpan(at));

    private int Table(string tag)
    {
        for (int i = 0; i < U16(4); i++)
        {
            if (System.Text.Encoding.ASCII.GetString(Data, 12 + 16 * i, 4) == tag)
                return I32(20 + 16 * i);
        }

        // No table starts at 0, so this marks a missing one; ReadKerning relies on it.
        return 0;
    }

    private void ReadCharacterMap(int table)
    {
        for (int i = 0; i < U16(table + 2); i++)
        {
            int map = table + I32(table + 8 + 8 * i);
            if (U16(map) == 4)
                ReadSegments(map);
            else if (U16(map) == 12)
                ReadGroups(map);
        }
    }

    private void ReadSegments(int map)
    {
        int stride = U16(map + 6);
        // Four parallel arrays hold each segment's last code, first code, delta and range offset,
        // with two spare bytes after the first array.
        for (int ends = map + 14; ends < map + 14 + stride; ends += 2)
        {
            int first = U16(ends + stride + 2);
            int delta = U16(ends + 2 * stride + 2);
            int range = ends + 3 * stride + 2;
            for (int code = first; code <= U16(ends) && code != 0xFFFF; code++)
            {
                // A range offset counts from its own position in the file. The sum wraps at 16
                // bits, so code 65 with delta 65500 gives glyph 29.
                int glyph = U16(range) == 0 ? code : U16(range + U16(range) + 2 * (code - first));
                if (glyph != 0)
                    glyphs[code] = (ushort)(glyph + delta);
            }
        }
    }

    /// <summary>
    /// Codes here are 32 bits wide, so this also covers characters above 0xFFFF. Glyphs run on from
    /// the group's first.
    /// </summary>
    private void ReadGroups(int map)
    {
        for (int i = 0; i < I32(map + 12); i++)
        {
            int group = map + 16 + 12 * i;
            for (int code = I32(group); code <= I32(group + 4); code++)
                glyphs[code] = (ushort)(I32(group + 8) + code - I32(group));
        }
    }

    /// <summary>
    /// Reads the first subtable only. The cast to short restores the sign: 65486 means -50.
    /// </summary>
    private void ReadKerning(int table)
    {
        for (int i = 0; table != 0 && i < U16(table + 10); i++)
            kerning[I32(table + 18 + 6 * i)] = (short)U16(table + 22 + 6 * i) / unitsPerEm;
    }
}
