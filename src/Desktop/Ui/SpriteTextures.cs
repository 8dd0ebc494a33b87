using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Pictures for sprites, loaded from content the first time they are drawn and kept until the window closes.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private static readonly string[] Extensions = { ".png", ".jpg", ".jpeg", ".bmp", "" };

    private readonly string contentPath;
    private readonly Logger logger;
    private readonly Dictionary<string, Texture2D?> loaded = new();

    public SpriteTextures(string contentPath, Logger logger)
    {
        this.contentPath = contentPath;
        this.logger = logger;
    }

    /// <summary>The picture, or nothing (reported once) when content has no such file.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (loaded.TryGetValue(sprite.Path, out var texture)) return texture;
        texture = Load(sprite.Path);
        loaded[sprite.Path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        loaded.Clear();
    }

    private Texture2D? Load(string path)
    {
        var file = Extensions.Select(e => Path.Combine(contentPath, path + e)).FirstOrDefault(File.Exists);
        if (file is null)
        {
            logger.Warning($"Sprite '{path}' has no picture under {contentPath}; drawing its colour instead.");
            return null;
        }
        var texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            logger.Warning($"Sprite picture '{file}' could not be read; drawing its colour instead.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
