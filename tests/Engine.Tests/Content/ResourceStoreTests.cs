/*
 * Checks how the resource store finds files by a path without extension and turns them into text,
 * sprites or settings objects. Every test but the last writes the same small set of files through
 * Folder, builds a TestWorld over that folder's root, and reads through the world's Resources or
 * App. A load that can't be met is expected to return null and leave a warning in the world's log,
 * not to throw. The folder is declared before the world, so `using` disposes the world first and
 * the files outlive it.
 */
using Groundworks.Engine.Content;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Tests.Content.Samples;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.Content;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other. The first test below
/// compares the static SampleSettings.Instance, which a load of that type elsewhere would
/// overwrite.
/// </summary>
[Collection(ProcessWide.Name)]
public class ResourceStoreTests
{
    /// <summary>
    /// The .png files hold plain text and still load as sprites, so a sprite load doesn't decode
    /// the picture; the .wav holding text is expected to fail. The .json files differ in one
    /// respect each: a good type, no type, a wrong value, an unknown type, cut-off text, a number
    /// too large. The caller owns the folder and must dispose it.
    /// </summary>
    private static ContentFolder Folder() => new(
        ("resources/Notes.txt", "Mind the cones."),
        ("resources/Sounds/broken.wav", "not a sound"),
        ("resources/Icons/cone.png", "not really a picture"),
        ("resources/Icons/cone.txt", "the cone's caption"),
        ("resources/CrossPromotion/Developers/Yard Games.xml", "<games/>"),
        ("resources/CrossPromotion/Icons/Yard Games/com.yard.digger.png", "not really a picture"),
        ("resources/Sample.json", """{ "type": "SampleSettings", "Greeting": "hi", "Volume": 3 }"""),
        ("resources/Plain.json", """{ "just": "data" }"""),
        ("resources/Broken.json", """{ "type": "SampleSettings", "Volume": "loud" }"""),
        ("resources/Stranger.json", """{ "type": "NoSuchSettings" }"""),
        ("resources/Torn.json", """{ "type": "SampleSettings", """),
        ("resources/Shrill.json", """{ "type": "SampleSettings", "Pitch": 1e39 }"""),
        ("resources/AppSettings.json", """
            { "type": "AppSettings", "StoreAddress": "https://store.example", "PublisherPage": "https://store.example/dev",
              "PrivacyPage": "https://yard.example/privacy", "PackageIdentifier": "com.yard.test", "Platform": "Phone" }
            """));

    [Fact]
    public void LoadsEachKindByExtensionlessPath()
    {
        using var folder = Folder();
        using var t = new TestWorld(contentPath: folder.Root);
        var store = t.World.Resources;

        Assert.Equal("Mind the cones.", store.LoadText("Notes"));
        Assert.Equal("<games/>", store.LoadText("CrossPromotion/Developers/Yard Games"));
        // JSON without a "type" key is an ordinary text asset and comes back unparsed.
        Assert.Equal("""{ "just": "data" }""", store.LoadText("Plain"));
        Assert.Equal("Icons/cone", store.Load<Sprite>("Icons/cone")!.Path);
        Assert.NotNull(store.Load<Sprite>("CrossPromotion/Icons/Yard Games/com.yard.digger")); // dots in the name are not an extension
        Assert.Equal("the cone's caption", store.LoadText("Icons/cone")); // one path, two kinds
        Assert.Equal(Path.Combine(folder.Root, "resources", "Icons", "cone.png"), store.FileOf<Sprite>("Icons/cone"));

        var settings = store.Load<SampleSettings>("Sample")!;
        Assert.Equal(("hi", 3), (settings.Greeting, settings.Volume));
        // Asking again through the base type gives the object already made, so the Enables count
        // checked next stays at 1.
        Assert.Same(settings, store.Load<SettingsAsset>("Sample"));
        Assert.Equal(1, settings.Enables);
        Assert.Same(settings, SampleSettings.Instance);
        Assert.Equal("Sample", settings.ResourcePath);
    }

    /// <summary>
    /// Each row gives a path, the kind asked for and a piece of the expected warning.
    /// "../resources/Notes" would lead back to a file that exists, yet must count as not found.
    /// Shrill's 1e39 is valid JSON but exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("Missing", typeof(TextAsset), "Resource 'Missing': not found")]
    [InlineData("../resources/Notes", typeof(TextAsset), "not found")]
    [InlineData("Notes", typeof(Sprite), "Resource 'Notes': is a TextAsset, not a Sprite")]
    [InlineData("Sample", typeof(TextAsset), "Resource 'Sample': is a SampleSettings, not a TextAsset")]
    [InlineData("Plain", typeof(SampleSettings), "Resource 'Plain': is a TextAsset, not a SampleSettings")]
    [InlineData("Broken", typeof(SampleSettings), "content/resources/Broken.json: $.Volume: expected a number, found \"loud\"")]
    [InlineData("Stranger", typeof(SampleSettings), "content/resources/Stranger.json: $.type: unknown settings type 'NoSuchSettings'")]
    [InlineData("Torn", typeof(SampleSettings), "content/resources/Torn.json: line 1, column")]
    [InlineData("Shrill", typeof(SampleSettings), "content/resources/Shrill.json: $.Pitch: 1e39 is beyond the range of a float")]
    [InlineData("Sounds/broken", typeof(Groundworks.Engine.Audio.AudioClip), "can't be read")]
    public void MissingOrOtherKindGivesNullAndALogLine(string path, Type type, string logged)
    {
        using var folder = Folder();
        using var t = new TestWorld(contentPath: folder.Root);
        // The kind is known only at run time, so the generic Load is closed over it by reflection.
        // Looking it up by name alone works only while Load has a single public overload; a second
        // one would make GetMethod throw.
        var load = typeof(ResourceStore).GetMethod(nameof(ResourceStore.Load))!.MakeGenericMethod(type);
        Assert.Null(load.Invoke(t.World.Resources, new object[] { path }));
        // The joined log is only the failure message, so a mismatch shows what was really written.
        Assert.True(t.World.Logger.Contains(logged, LogLevel.Warning), string.Join("\n", t.World.Logger.Lines));
    }

    /// <summary>
    /// The same file fails in the theory above when asked for as SampleSettings. Asked for as text
    /// it must load unchanged, so a parse error may not spoil the text view of a file.
    /// </summary>
    [Fact]
    public void TornJsonIsStillText()
    {
        using var folder = Folder();
        using var t = new TestWorld(contentPath: folder.Root);
        Assert.Equal("""{ "type": "SampleSettings", """, t.World.Resources.LoadText("Torn"));
    }

    /// <summary>
    /// Nothing is loaded by hand here: building the world over a folder with
    /// resources/AppSettings.json must be enough to fill App. "Phone" also has to arrive as the
    /// enum member.
    /// </summary>
    [Fact]
    public void AppSettingsAreReadIntoTheAppServicesAtStart()
    {
        using var folder = Folder();
        using var t = new TestWorld(contentPath: folder.Root);
        var app = t.World.App;
        Assert.Equal(("https://store.example", "https://store.example/dev", "https://yard.example/privacy", "com.yard.test"),
            (app.StoreAddress, app.PublisherPage, app.PrivacyPage, app.PackageIdentifier));
        Assert.Equal(Groundworks.Engine.Services.RuntimePlatform.Phone, app.Platform);
    }

    [Fact]
    public void AWorldWithoutContentFindsNothing()
    {
        // With no content path the store must still exist and answer as it does for a missing
        // file.
        using var t = new TestWorld();
        Assert.Null(t.World.Resources.Load<TextAsset>("Ad ids"));
        Assert.True(t.World.Logger.Contains("Resource 'Ad ids': not found", LogLevel.Warning));
    }
}
