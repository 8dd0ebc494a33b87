/*
 * Drives CrossPromotion components in a test world and checks which game image is on show and
 * which link a tap opens. Start builds one cycler per count it is given, with a change time of 2,
 * and Shown reads back the index of the enabled image; the tests then move time on in steps just
 * longer than one change. The image counter is static and outlives a world, so it is set to zero
 * both before and after a test.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public sealed class ImageCyclerTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly List<CrossPromotion> cyclers = new();

    public ImageCyclerTests() => CrossPromotion.imageCounter = 0;

    private World World => test.World;

    public void Dispose()
    {
        CrossPromotion.imageCounter = 0;
        test.Dispose();
    }

    private void Start(params int[] gameCounts)
    {
        test.Load("Menu", (w, s) =>
        {
            foreach (var count in gameCounts)
            {
                var obj = w.CreateObject("Cycler", scene: s);
                var cycler = obj.AddComponent<CrossPromotion>();
                cycler.changeTime = 2;
                cycler.cpManger = Enumerable.Range(0, count).Select(i => (CPManager?)new CPManager
                {
                    gamesImages = w.CreateObject("Game" + i, obj.Transform).AddComponent<Image>(),
                    link = $"https://games.example/{i}",
                }).ToArray();
                cyclers.Add(cycler);
            }
        });
        test.Frames(1);
    }

    /// <summary>
    /// Gives the first enabled image only, or -1 when none is enabled, so a second enabled image
    /// needs the separate count below.
    /// </summary>
    private static int Shown(CrossPromotion cycler) =>
        Array.FindIndex(cycler.cpManger, g => g!.gamesImages!.Enabled);

    [Fact]
    public void Images_take_turns_and_a_tap_opens_the_one_on_show_which_then_shows_once_more()
    {
        Start(3);
        var cycler = cyclers[0];
        var seen = new List<int> { Shown(cycler) };
        for (var i = 0; i < 3; i++)
        {
            // 2.05 seconds passes the change time of 2 by a small margin, so one step brings one
            // change: 0, 1, 2, then back to 0.
            test.Seconds(2.05f);
            seen.Add(Shown(cycler));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);
        Assert.Equal(1, cycler.cpManger.Count(g => g!.gamesImages!.Enabled));

        cycler.OpenCPGame();
        Assert.Equal("https://games.example/0", Assert.Single(World.App.OpenedUrls));
        // The first change after a tap keeps image 0, and only the one after it moves on to 1.
        test.Seconds(2.05f);
        Assert.Equal(0, Shown(cycler));
        test.Seconds(2.05f);
        Assert.Equal(1, Shown(cycler));
    }

    [Fact]
    public void The_shared_counter_never_leads_a_tap_to_a_game_not_on_show()
    {
        // A cycler of five games moves the shared counter past the end of the one of two.
        Start(2, 5);
        for (var i = 0; i < 3; i++) test.Seconds(2.05f);
        var small = cyclers[0];
        var onShow = Shown(small);
        small.OpenCPGame();
        small.OpenCPGame();
        Assert.Equal(new[] { $"https://games.example/{onShow}", $"https://games.example/{onShow}" }, World.App.OpenedUrls);
        // 0 and 1 are the valid indexes of the cycler with two games.
        Assert.InRange(CrossPromotion.imageCounter, 0, 1);
    }

    [Fact]
    public void An_empty_cycler_is_logged_once_and_a_tap_does_nothing()
    {
        Start(0);
        // Long enough for two changes, so a message repeated per change would break the
        // single-line check below.
        test.Seconds(5);
        cyclers[0].OpenCPGame();
        Assert.Empty(World.App.OpenedUrls);
        Assert.Single(World.Logger.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("CrossPromotion"));
    }
}
