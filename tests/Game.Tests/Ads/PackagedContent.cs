using Groundworks.Game.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.Ads;

/// <summary>The scenes and settings the game ships, opened as a fresh run would see them.</summary>
internal static class PackagedContent
{
    /// <summary>
    /// Loads a packaged scene with no ad manager, ad settings, save record or game state left from another
    /// test; <paramref name="level"/> is the game state's current level as the scene starts.
    /// </summary>
    public static TestWorld Open(string scene, int level = 0, int frames = 2)
    {
        var test = new TestWorld(contentPath: RepoPaths.Content);
        GameManager.Instance.CurrentLevel = level;
        PlatformServices.Install(test.World, LocalPlatform.Create(test.World));
        test.World.Scenes.LoadScene(scene);
        test.Frames(frames);
        return test;
    }
}
