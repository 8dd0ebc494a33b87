/*
 * Plays the host's frame loop by hand: a WindowPlacement is opened on a FakeWindow, and each
 * Update stands for one frame in which it reads keys, window and preferences. Opened does the
 * opening and the first frame, and Press adds a whole key stroke. State passes between simulated
 * runs through the preferences file in the temporary folder, so it must be saved before a second
 * Prefs() can see it.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.Services;
using Raylib_cs;

namespace Groundworks.Desktop.Tests;

/// <summary>The window's fullscreen keys, vsync and kept placement, on a window without a display.</summary>
public sealed class WindowControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees preferences left by another.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    // Each call reads the preferences file as a new run would.
    private Preferences Prefs() => new(data.File(Preferences.FileName), new Logger());

    private static WindowPlacement Opened(Preferences prefs, FakeWindow window, bool sizeGiven = false)
    {
        var placement = new WindowPlacement(prefs, window);
        placement.Open(1280, 720, sizeGiven);
        placement.Update();
        return placement;
    }

    /// <summary>
    /// Takes two frames: one with the keys down and newly pressed, one with them released, so a
    /// second call counts as a new stroke. Null as the held key stands for no modifier.
    /// </summary>
    private static void Press(WindowPlacement placement, FakeWindow window, KeyboardKey key, KeyboardKey held)
    {
        window.Down.UnionWith([key, held]);
        window.Pressed.Add(key);
        placement.Update();
        window.NextFrame();
        window.Down.Clear();
        placement.Update();
    }

    /// <summary>
    /// The last value is the state after the first press. After the second, each row ends windowed:
    /// working keys have switched back, the others never switched.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F11, KeyboardKey.Null, true)]
    [InlineData(KeyboardKey.Enter, KeyboardKey.LeftAlt, true)]
    [InlineData(KeyboardKey.Enter, KeyboardKey.RightAlt, true)]
    [InlineData(KeyboardKey.Enter, KeyboardKey.Null, false)]
    [InlineData(KeyboardKey.Enter, KeyboardKey.LeftControl, false)]
    public void F11AndAltEnterSwitchFullscreenBothWaysAndTheChoiceIsKept(KeyboardKey key, KeyboardKey held, bool switches)
    {
        var (prefs, window) = (Prefs(), new FakeWindow());
        var placement = Opened(prefs, window);

        Press(placement, window, key, held);
        Assert.Equal((switches, switches), (window.Borderless, DisplayPreferences.Fullscreen(prefs)));
        Press(placement, window, key, held);
        Assert.Equal((false, false), (window.Borderless, DisplayPreferences.Fullscreen(prefs)));
    }

    [Fact]
    public void TheSettingsChoicesReachTheWindowOnTheNextFrame()
    {
        var (prefs, window) = (Prefs(), new FakeWindow());
        var placement = Opened(prefs, window);
        Assert.Equal((true, false), (window.Vsync, window.Borderless));

        // Only the stored values change, with 0 for off and 1 for on; a single Update must carry
        // both to the window.
        prefs.SetInt(DisplayPreferences.VsyncKey, 0);
        prefs.SetInt(DisplayPreferences.FullscreenKey, 1);
        placement.Update();
        Assert.Equal((false, true), (window.Vsync, window.Borderless));

        prefs.SetInt(DisplayPreferences.VsyncKey, 1);
        prefs.SetInt(DisplayPreferences.FullscreenKey, 0);
        placement.Update();
        Assert.Equal((true, false), (window.Vsync, window.Borderless));
    }

    [Fact]
    public void TheWindowedSizePlaceVsyncAndFullscreenComeBackInTheNextRun()
    {
        var (prefs, window) = (Prefs(), new FakeWindow());
        var placement = Opened(prefs, window);
        (window.Position, window.Size) = ((300, 200), (1000, 562)); // the player drags and resizes it
        // This frame has to run while still windowed, as it is the last chance to note the dragged
        // place and size before F11.
        placement.Update();
        Press(placement, window, KeyboardKey.F11, KeyboardKey.Null);
        (window.Position, window.Size) = ((0, 0), (1920, 1080));  // fullscreen: not the size to keep
        // Gives the placement a frame in which it could wrongly keep 1920x1080 over the player's
        // 1000x562.
        placement.Update();
        prefs.SetInt(DisplayPreferences.VsyncKey, 0);
        prefs.Save();

        // Starts away from the stored place, so (300, 200) can come only from the restore.
        var next = new FakeWindow { Position = (0, 0) };
        Opened(Prefs(), next);
        Assert.Equal(((300, 200), (1000, 562), false, true), (next.Position, next.Size, next.Vsync, next.Borderless));

        // A size asked for on the command line wins, and the stored place is left alone.
        var asked = new FakeWindow { Position = (5, 5) };
        Opened(Prefs(), asked, sizeGiven: true);
        Assert.Equal(((5, 5), (1280, 720)), (asked.Position, asked.Size));
    }

    [Fact]
    public void AMoveAloneIsKeptWithinHalfASecondAndAgainAtClose()
    {
        var (prefs, window) = (Prefs(), new FakeWindow());
        var placement = Opened(prefs, window);
        window.Position = (40, 50);
        // Thirty frames are half a second at 60 a second. The values are read from the preferences
        // in memory, with no save needed.
        for (var frame = 0; frame < 30; frame++) placement.Update();
        Assert.Equal((40, 50), (prefs.GetInt(WindowPlacement.XKey), prefs.GetInt(WindowPlacement.YKey)));

        window.Position = (70, 80); // moved in the last frame before closing
        placement.Update();
        // One frame after the move, KeepNow must store the place without the wait allowed above.
        placement.KeepNow();
        Assert.Equal((70, 80), (prefs.GetInt(WindowPlacement.XKey), prefs.GetInt(WindowPlacement.YKey)));
    }

    /// <summary>
    /// Each row starts from a kept 1000x562 at (300, 200). On the second monitor, x runs from 1920
    /// to 3840, so 300 becomes 1920 and y stays. On the 800x600 one, the size shrinks to 784x441,
    /// which leaves room for x up to 800 - 784 = 16 and y up to 600 - 441 = 159.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 300, 200, 1000, 562)]      // still on screen: as it was
    [InlineData(1920, 1080, 1920, 0, 1920, 200, 1000, 562)]   // another monitor now: pulled onto its left edge
    [InlineData(800, 600, 0, 0, 16, 159, 784, 441)]          // a smaller monitor: shrunk to fit, then pulled in
    public void AKeptPlaceIsPulledBackOntoTheMonitorThatIsThere(int monitorW, int monitorH, int monitorX, int monitorY, int x, int y, int width, int height)
    {
        var prefs = Prefs();
        // Written straight into the preferences, as if an earlier run had kept them, and before
        // Opened, which reads them.
        foreach (var (key, value) in new[] { (WindowPlacement.XKey, 300), (WindowPlacement.YKey, 200), (WindowPlacement.WidthKey, 1000), (WindowPlacement.HeightKey, 562) })
            prefs.SetInt(key, value);
        var window = new FakeWindow { Monitor = (monitorW, monitorH, monitorX, monitorY) };

        Opened(prefs, window);

        Assert.Equal(((x, y), (width, height)), (window.Position, window.Size));
    }
}
