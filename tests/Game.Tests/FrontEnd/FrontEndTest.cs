using Groundworks.Engine.Logging;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Game.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Local;

namespace Groundworks.Game.Tests.FrontEnd;

/// <summary>
/// A world for one menu screen built in code: the scene names of the build list (the others are
/// empty scenes to land in), local services with analytics kept in memory, and small UI makers.
/// </summary>
public abstract class FrontEndTest : GameStateTest
{
    private Scene scene = null!;

    protected FrontEndTest()
    {
        PlatformServices.Install(World, LocalPlatform.Create(World, null, null, new ConsentSettings(), Analytics));
        World.Scenes.SetBuildList(Enum.GetNames<Scenes>());
    }

    protected World World => Test.World;

    protected MemoryAnalyticsSink Analytics { get; } = new();

    protected GameManager State => GameManager.Instance;

    protected SaveData Save => SaveData.Instance!;

    protected string ActiveScene => World.Scenes.ActiveScene.Name;

    protected IReadOnlyList<string> Events => Analytics.Names;

    /// <summary>Adds the screen's scene and empty scenes for every other name, loads the screen and runs its start.</summary>
    protected void Open(Scenes name, Action<Scene> build)
    {
        foreach (var other in Enum.GetValues<Scenes>())
            if (other != name) Test.Scenes.Add(other.ToString(), (_, _) => { });
        Test.Scenes.Add(name.ToString(), (_, s) =>
        {
            scene = s;
            build(s);
        });
        World.Scenes.LoadScene(name.ToString());
        Test.Frames(2);
    }

    protected GameObject Make(string name, GameObject? parent = null, bool active = true)
    {
        var obj = World.CreateObject(name, parent?.Transform, parent is null ? scene : null);
        obj.SetActive(active);
        return obj;
    }

    protected Label MakeLabel(string name, GameObject? parent = null) => Make(name, parent).AddComponent<Label>();

    protected Button MakeButton(string name, GameObject? parent = null, bool active = true) => Make(name, parent, active).AddComponent<Button>();

    protected int Count(string message) => World.Logger.Lines.Count(l => l.Message == message);

    protected bool Logged(string message, LogLevel level) => World.Logger.Lines.Any(l => l.Message.Contains(message) && l.Level == level);

    protected static bool Shown(GameObject? obj) => obj is { ActiveSelf: true };
}
