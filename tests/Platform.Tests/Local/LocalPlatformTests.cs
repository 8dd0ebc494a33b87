/*
 * Checks how the local platform services are installed into a world and what a bad house ad
 * settings file does to them. LocalPlatform.Create builds the services for a world,
 * PlatformServices.Install attaches them, and PlatformServices.For looks them up afterwards. Bad
 * settings do not stop the install: the fault goes to the world's log and later ad loads fail
 * through their callback. One test installs from a button click, while the world is in the middle
 * of a frame.
 */
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Platform.Ads;
using Groundworks.Platform.Local;

namespace Groundworks.Platform.Tests.Local;

public class LocalPlatformTests
{
    /// <summary>
    /// Each row pairs a settings text with a fragment the logged error must contain. The rows cover
    /// a wrong value type, a value out of range, an empty nested title, an unknown property,
    /// another settings type and cut-off JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"HouseAdSettings\", \"FillRate\": \"lots\" }", "$.FillRate")]
    [InlineData("{ \"type\": \"HouseAdSettings\", \"FillRate\": 2 }", "FillRate: must be between 0 and 1")]
    [InlineData("{ \"type\": \"HouseAdSettings\", \"Creatives\": [ { \"Title\": \"\" } ] }", "Creatives[0].Title")]
    [InlineData("{ \"type\": \"HouseAdSettings\", \"Fill\": 1 }", "$.Fill")]
    [InlineData("{ \"type\": \"AppSettings\" }", "not a HouseAdSettings")]
    [InlineData("{ ", "House ads.json")]
    public void A_broken_ad_settings_file_is_named_and_turns_ads_off(string json, string fault)
    {
        // Declared before the world so that it is disposed after it: using declarations unwind in
        // reverse order, and the folder is deleted only once the world has shut down.
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "resources"));
        File.WriteAllText(Path.Combine(content.Path, "resources", "House ads.json"), json);
        using var test = new TestWorld(contentPath: content.Path);

        var services = PlatformServices.Install(test.World, LocalPlatform.Create(test.World));
        // Single also fails on a second error line, so a broken file must be reported exactly
        // once.
        var error = test.World.Logger.Lines.Single(l => l.Level == LogLevel.Error).Message;
        Assert.Contains("House ads.json", error);
        Assert.Contains(fault, error);

        AdError? loadError = null;
        services.Ads.Load(FullScreenAdKind.Interstitial, "unit", new AdRequest(), (_, e) => loadError = e);
        test.Seconds(1);
        Assert.StartsWith("Ads are off", loadError?.Message);
    }

    [Fact]
    public void Services_are_installed_once_per_world_and_never_made_up_by_a_lookup()
    {
        using var test = new TestWorld();
        // A lookup before Install must throw instead of creating services, so a forgotten install
        // shows up at once.
        var missing = Assert.Throws<InvalidOperationException>(() => PlatformServices.For(test.World));
        Assert.Contains("No platform services are installed", missing.Message);
        var installed = PlatformServices.Install(test.World, LocalPlatform.Create(test.World));
        Assert.Same(installed, PlatformServices.For(test.World));
        Assert.Throws<InvalidOperationException>(() => PlatformServices.Install(test.World, LocalPlatform.Create(test.World)));
    }

    [Fact]
    public void Services_may_be_installed_from_a_button_inside_the_frame()
    {
        using var test = new TestWorld();
        Button? button = null;
        test.Load("Menu", (world, scene) =>
        {
            var canvas = world.CreateObject("Canvas", null, scene);
            canvas.AddComponent<Canvas>();
            // The button needs a RectTransform because UiDriver takes the click point from its
            // centre and throws when there is none.
            var obj = world.CreateObject("Play", canvas.Transform);
            obj.AddComponent<RectTransform>();
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
        });
        PlatformServices? services = null;
        button!.OnClick.AddListener(() => services = PlatformServices.Install(test.World, LocalPlatform.Create(test.World)));

        // Click steps three frames (move, press, release), so the listener adds the platform's
        // systems while the world is stepping.
        new UiDriver(test).Click(button);
        test.Frames(1);
        Assert.NotNull(test.World.GetSystem<HouseAdNetwork>());
        Assert.Same(services, PlatformServices.For(test.World));
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("gw-content").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
