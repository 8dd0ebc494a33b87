using Groundworks.Engine.Content;
using Groundworks.Engine.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Pictures for sprites, found through the world's resource store the first time they are drawn and kept until the window closes.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D?> loaded = new();

    /// <summary>The picture, or nothing (reported once) when the resources have no such file.</summary>
    public Texture2D? Get(World world, Sprite sprite)
    {
        if (loaded.TryGetValue(sprite.Path, out var texture)) return texture;
        texture = Load(world, sprite.Path);
        loaded[sprite.Path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        loaded.Clear();
    }

    private static Texture2D? Load(World world, string path)
    {
        if (world.Resources.FileOf<Sprite>(path) is not { } file)
        {
            world.Logger.Warning($"Sprite '{path}' has no picture among the resources; drawing its colour instead.");
            return null;
        }
        var texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            world.Logger.Warning($"Sprite picture '{file}' could not be read; drawing its colour instead.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
