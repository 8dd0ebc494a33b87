using Raylib_cs;

namespace Groundworks.Desktop.Text;

/// <summary>
/// The shipped TTF faces, rasterised on first use at each pixel size asked for (text stays sharp
/// at any window size). Needs the window to be open; fonts are freed with the host.
/// </summary>
public sealed class FontService : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    // Printable ASCII and Latin-1, plus the dashes, quotes, ellipsis, bullet, euro and arrows texts use.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193 })
        .ToArray();

    private readonly string folder;
    private readonly Dictionary<(int, bool), Font> loaded = new();

    /// <param name="folder">The folder holding the TTF files (content/fonts).</param>
    public FontService(string folder) => this.folder = folder;

    /// <summary>The face at a pixel size (clamped to 8..256); raylib's built-in font if the file is missing.</summary>
    public Font Get(int pixelSize, bool bold = false)
    {
        pixelSize = Math.Clamp(pixelSize, 8, 256);
        if (loaded.TryGetValue((pixelSize, bold), out var font)) return font;
        var path = Path.Combine(folder, bold ? BoldFile : RegularFile);
        font = File.Exists(path) ? Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[(pixelSize, bold)] = font;
        return font;
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in loaded.Values)
            if (font.Texture.Id != builtIn) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
