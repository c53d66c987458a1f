"""Cuts the bundled typefaces down to the characters that the app can show.

usage: subset.py FONT_ROOT OUTPUT
FONT_ROOT is /usr/share/fonts with fonts-inter, fonts-jetbrains-mono, fonts-dejavu-core and fonts-symbola installed.

The app's text layout reads only the cmap, hmtx and kern tables. So tabular figures (which keep read-outs from
jittering) become the default ones, and the kerning of ASCII pairs is flattened into a plain kern table.
"""
import sys
from fontTools import subset
from fontTools.ttLib import TTFont, newTable
from fontTools.ttLib.tables._k_e_r_n import KernTable_format_0

TEXT = [(0x20, 0x17F), (0x1E00, 0x1E8F), (0x2B0, 0x30F), (0x370, 0x3FF), (0x1D2C, 0x1D6A), (0x2010, 0x209F), (0x20AC, 0x20AC),
        (0x2100, 0x215F), (0x2190, 0x2199), (0x2200, 0x22FF)]
SYMBOLS = TEXT + [(0x2190, 0x21FF), (0x2300, 0x23FF), (0x2500, 0x27FF), (0x2B00, 0x2B2F), (0x2C7C, 0x2C7D)]
PICTURES = [(0x2300, 0x23FF), (0x26A0, 0x26FF), (0x2705, 0x2757), (0x2B50, 0x2B55), (0x1F30C, 0x1F320), (0x1F3AF, 0x1F3AF),
            (0x1F3C1, 0x1F3C6), (0x1F3E0, 0x1F3E0), (0x1F4A5, 0x1F4A5), (0x1F500, 0x1F513), (0x1F525, 0x1F52D),
            (0x1F680, 0x1F680), (0x1F6E1, 0x1F6F0)]
FACES = [("opentype/inter/Inter-Regular.otf", "Text.otf", TEXT), ("opentype/inter/Inter-SemiBold.otf", "TextBold.otf", TEXT),
         ("truetype/jetbrains-mono/JetBrainsMono-Regular.ttf", "Mono.ttf", TEXT),
         ("truetype/dejavu/DejaVuSans.ttf", "Symbols.ttf", SYMBOLS),
         ("truetype/ancient-scripts/Symbola_hint.ttf", "Pictures.ttf", PICTURES)]


def subtables(table, tag):
    indices = {i for r in table.FeatureList.FeatureRecord if r.FeatureTag == tag for i in r.Feature.LookupListIndex}
    return [getattr(s, "ExtSubTable", s) for i in sorted(indices) for s in table.LookupList.Lookup[i].SubTable]


def use_tabular_figures(font):
    tabular = {k: v for s in subtables(font["GSUB"].table, "tnum") for k, v in s.mapping.items()}
    for table in font["cmap"].tables:
        for digit in range(0x30, 0x3A):
            if digit in table.cmap:
                table.cmap[digit] = tabular.get(table.cmap[digit], table.cmap[digit])


def kerning(font):
    glyphs = {name for code, name in font.getBestCmap().items() if 0x20 < code < 0x7F}
    pairs = {}
    for s in subtables(font["GPOS"].table, "kern"):
        for index, left in enumerate(s.Coverage.glyphs):
            if left not in glyphs:
                continue
            if s.Format == 1:
                values = {r.SecondGlyph: r.Value1 for r in s.PairSet[index].PairValueRecord if r.SecondGlyph in glyphs}
            else:
                row = s.Class1Record[s.ClassDef1.classDefs.get(left, 0)].Class2Record
                values = {right: row[s.ClassDef2.classDefs.get(right, 0)].Value1 for right in glyphs}
            for right, value in values.items():
                pairs.setdefault((left, right), getattr(value, "XAdvance", 0))
    table = KernTable_format_0()
    table.version, table.coverage, table.kernTable = 0, 1, {k: v for k, v in pairs.items() if v}
    kern = newTable("kern")
    kern.version, kern.kernTables = 0, [table]
    return kern


for source, name, ranges in FACES:
    font = TTFont(f"{sys.argv[1]}/{source}")
    kern = None
    if name.startswith("Text"):
        use_tabular_figures(font)
        kern = kerning(font)
    options = subset.Options(layout_features=[], hinting=name.startswith("Text"), glyph_names=True, name_IDs=["*"])
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "MATH", "kern", "FFTM"]
    cutter = subset.Subsetter(options)
    cutter.populate(unicodes=[c for first, last in ranges for c in range(first, last + 1)])
    cutter.subset(font)
    if kern:
        font["kern"] = kern
    font.save(f"{sys.argv[2]}/{name}")
