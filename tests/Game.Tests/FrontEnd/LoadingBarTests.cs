/*
 * Loads scenes by build index through a loadingbar and checks its panel, slider and percentage
 * text, frame by frame. The constructor sets the build list, registers a level selection scene and
 * opens a main menu holding the bar, whose loading screen starts hidden. The tests then call load
 * and step the world, covering a load that succeeds, an index outside the list and a listed scene
 * that cannot be built.
 */
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class LoadingBarTests : IDisposable
{
    private readonly TestWorld test = new();
    private loadingbar bar = null!;

    public LoadingBarTests()
    {
        test.World.Scenes.SetBuildList(Enum.GetNames<Scenes>());
        // GamePlay is in the build list but gets no builder here, which is what makes the last
        // test's load fail.
        test.Scenes.Add(nameof(Scenes.LevelSelection), (_, _) => { });
        test.Load(nameof(Scenes.MainMenu), (w, s) =>
        {
            var obj = w.CreateObject("Loader", scene: s);
            var screen = w.CreateObject("LoadingScreen", obj.Transform);
            screen.SetActive(false);
            bar = obj.AddComponent<loadingbar>();
            bar.loadingscreen = screen;
            bar.slider = w.CreateObject("Bar", screen.Transform).AddComponent<Slider>();
            bar.progresstext = w.CreateObject("Percent", screen.Transform).AddComponent<Label>();
        });
    }

    private World World => test.World;

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_bar_climbs_to_100_per_cent_as_the_scene_loads_and_goes_with_the_old_scene()
    {
        bar.load((int)Scenes.LevelSelection);
        Assert.True(bar.loadingscreen!.ActiveSelf);
        var texts = new List<string>();
        var values = new List<float>();
        // The cap of 100 frames turns a load that never ends into a failed check instead of a
        // hang.
        while (World.Scenes.ActiveScene.Name == nameof(Scenes.MainMenu) && texts.Count < 100)
        {
            test.Frames(1);
            texts.Add(bar.progresstext!.Text);
            values.Add(bar.slider!.Value);
        }
        Assert.Equal(nameof(Scenes.LevelSelection), World.Scenes.ActiveScene.Name);
        Assert.True(bar.GameObject.IsDestroyed);
        // Equal to its own sorted copy, so the value never falls from one frame to the next.
        Assert.Equal(values.Order(), values);
        // Empty text is let through, as the label may have no percentage yet.
        Assert.All(texts.Where(t => t.Length > 0), t => Assert.Matches(@"^\d{1,3}%$", t));
        Assert.Equal("100%", texts[^1]);
        Assert.Contains("45%", texts);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void An_index_outside_the_build_list_is_logged_and_shows_nothing(int index)
    {
        // Five entries make 0 to 4 valid, so -1 and 5 lie just outside either end.
        World.Scenes.SetBuildList(Enum.GetNames<Scenes>().Take(5));
        bar.load(index);
        test.Frames(2);
        Assert.False(bar.loadingscreen!.ActiveSelf);
        Assert.Contains(World.Logger.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains($"index {index}"));
    }

    [Fact]
    public void A_load_that_fails_takes_its_screen_down()
    {
        bar.load((int)Scenes.GamePlay);
        test.Frames(30);
        Assert.Equal(nameof(Scenes.MainMenu), World.Scenes.ActiveScene.Name);
        Assert.False(bar.loadingscreen!.ActiveSelf);
    }
}
