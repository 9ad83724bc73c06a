/*
 * Loads one or two typefaces as arrays of raylib fonts, one atlas per entry of Sizes, and picks
 * among them by text size. The constructor fills both arrays through Load, which needs an open
 * window because atlases are GPU textures. For then only indexes those arrays, and Dispose
 * releases fonts that were loaded from files.
 */
using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// The regular and bold faces, each rasterised at a few sizes; text is drawn from the smallest
/// atlas at least as large as asked, so it stays sharp without one atlas per size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>
    /// Must stay ascending: For takes the first entry that is large enough, and the index is shared
    /// with the font arrays.
    /// </summary>
    private static readonly int[] Sizes = [18, 28, 44, 72, 128];
    private readonly Font[] regular;
    private readonly Font[] bold;
    private readonly bool owned;

    public FontSet(string? regularFile, string? boldFile)
    {
        var codepoints = Codepoints();
        regular = Load(regularFile, codepoints);
        // Without a bold file both fields hold the same array, which Dispose detects by reference
        // to avoid unloading it twice.
        bold = boldFile is null ? regular : Load(boldFile, codepoints);
        owned = regularFile is not null;
        if (regularFile is null) Platform.Log.Warning("no TTF font found; using the built-in bitmap font");
    }

    private static Font[] Load(string? file, int[] codepoints)
    {
        var fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = file is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(file, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        return fonts;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        // Printable ASCII, then Latin-1 from 160; the control codes between them have no glyphs.
        // Text using any other character needs it added here, or its glyph is missing from the
        // atlas.
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['·', '•', '–', '—', '×', '…', '✓', '★', '▶', '←', '→']);
        return list.ToArray();
    }

    public Font For(float size, bool isBold)
    {
        var set = isBold ? bold : regular;
        // Size 20 gives the 28 atlas, scaled down; size 200 passes every entry and gets the 128
        // one, scaled up.
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size) return set[i];
        return set[^1];
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib, which frees it when the window closes.
        if (!owned) return;
        foreach (var f in regular) Raylib.UnloadFont(f);
        if (!ReferenceEquals(bold, regular)) foreach (var f in bold) Raylib.UnloadFont(f);
    }
}
