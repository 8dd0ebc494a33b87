/*
 * Opens the game's own content in a fresh TestWorld for each test, loads scenes, steps frames by
 * hand and checks the outcome through the scene list, the log and the live objects. SceneNames
 * feeds both scene theories, so a new scene file is covered without editing a test. Tests that may
 * load the gameplay scene start from OpenWorld, which must prepare the level and platform before a
 * scene loads. The count-in test reads the clip's samples directly: Level and Crossings measure
 * loudness and pitch over stretches cut by Window.
 */
using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;

namespace Groundworks.Content.Tests;

/// <summary>The game's own content folder: every scene binds, the demo yard works and the race count-in sounds its count.</summary>
public class ContentScenesTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        using var t = new TestWorld(contentPath: RepoPaths.Content);
        foreach (var name in t.World.Content!.SceneNames()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneBinds(string scene)
    {
        using var t = OpenWorld();
        t.World.Scenes.LoadScene(scene);
        t.Frames(3);
        // Checked after three frames, so a scene that sends the run elsewhere in that time fails
        // too.
        Assert.Equal(scene, t.World.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(t.World.Logger.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("failed to load"));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryObjectOfEverySceneCanBeCopied(string scene)
    {
        using var t = OpenWorld();
        t.World.Scenes.LoadScene(scene);
        t.Frames(1);
        // The snapshot limits the loop to the originals while copies join the same scene, and
        // fixes the count to compare with: 7 roots must become 14.
        var roots = t.World.Scenes.ActiveScene.RootObjects.ToArray();
        foreach (var root in roots) t.World.Instantiate(root);
        t.Frames(3);
        Assert.Equal(roots.Length * 2, t.World.Scenes.ActiveScene.RootObjects.Count);
        Assert.DoesNotContain(t.World.Logger.Lines, l => l.Message.StartsWith("Exception in", StringComparison.Ordinal));
    }

    // The gameplay scene sends a run with no level chosen back to level selection; these tests want it to stay.
    private static TestWorld OpenWorld()
    {
        // The caller disposes the world. The level is set before any scene is loaded, so objects
        // see 1 from their first frame.
        var test = new TestWorld(contentPath: RepoPaths.Content);
        Groundworks.Game.Gameplay.GameManager.Instance.CurrentLevel = 1;
        Groundworks.Platform.PlatformServices.Install(test.World, Groundworks.Platform.Local.LocalPlatform.Create(test.World));
        return test;
    }

    [Fact]
    public void TheBuildListFollowsTheSceneNumberingAndListsEverySceneFile()
    {
        using var t = new TestWorld(contentPath: RepoPaths.Content);
        var list = t.World.Scenes.BuildList;
        // Each enum value is an index into the build list, so reordering or renaming either side
        // alone fails here.
        foreach (var scene in Enum.GetValues<Groundworks.Game.Gameplay.Scenes>())
            Assert.Equal(scene.ToString(), list[(int)scene]);
        Assert.Equal(5, t.World.Scenes.BuildIndexOf("ConsentScene"));
        // One-way check: a scene file must be listed, but a listed name without a file is not
        // noticed here.
        Assert.All(t.World.Content!.SceneNames(), name => Assert.Contains(name, list));
    }

    [Fact]
    public void TheAppSettingsAreRead()
    {
        using var t = new TestWorld(contentPath: RepoPaths.Content);
        Assert.StartsWith("https://", t.World.App.PrivacyPage);
        // Stricter than the scene tests: a single warning while the world opens is enough to fail.
        Assert.DoesNotContain(t.World.Logger.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void InTheDemoTheBoxDrivesIntoTheZoneAndTheButtonTogglesThePanel()
    {
        using var t = new TestWorld(contentPath: RepoPaths.Content);
        t.World.Scenes.LoadScene("Demo");
        t.Frames(2);
        var hint = t.World.Find("Canvas/Hint")!.GetComponent<Label>()!;
        Assert.Equal("Drive into the yellow zone", hint.Text);

        // The key stays down for the rest of the test, so the box is still being driven during the
        // panel and spinner checks.
        t.World.Input.SetKey(Key.Up, true);
        t.RunUntil(() => hint.Text == "In the zone!", maxFrames: 240, what: "the box reaching the zone");
        Assert.True(t.World.Find("Box")!.Transform.Position.Z > 6);

        var help = t.World.Find("Canvas/Help Button")!.GetComponent<Button>()!;
        // A closed panel shows as Find returning null, so the two clicks must go null, found,
        // null.
        Assert.Null(t.World.Find("Canvas/Help Panel"));
        help.OnClick.Invoke();
        Assert.NotNull(t.World.Find("Canvas/Help Panel"));
        help.OnClick.Invoke();
        Assert.Null(t.World.Find("Canvas/Help Panel"));

        var spinner = t.World.Find("Spinner")!.Transform;
        var before = spinner.Rotation;
        t.Frames(5);
        Assert.NotEqual(before, spinner.Rotation);
        Assert.NotEqual(Vector3.Zero, spinner.LocalEulerAngles);
    }

    [Fact]
    public void TheRaceCountInSoundsEveryNumberAndALongerHigherGo()
    {
        using var t = OpenWorld();
        t.World.Scenes.LoadScene("RaceYard");
        t.Frames(1);
        var start = Assert.Single(t.World.FindObjectsOfType<Groundworks.Game.Missions.timer>(includeInactive: true));
        var clip = start.cd!;
        // Serves as both the number of beeps and the second GO starts: with 3, beeps fall at 0, 1
        // and 2 and GO at 3.
        var go = start.CountDownTimer;

        // The clip plays once as the count starts: a beep on each number, quiet between, then GO.
        for (var second = 0; second < go; second++)
        {
            Assert.True(Level(clip, second, second + 0.1f) > 0.05f, $"a beep at {second} s");
            // The stretch from 0.1 to 0.4 s is left unchecked, which gives the beep time to die
            // away.
            Assert.True(Level(clip, second + 0.4f, second + 0.9f) < 0.005f, $"quiet after the beep at {second} s");
        }
        Assert.True(Level(clip, go + 0.3f, go + 0.4f) > 0.05f, "GO still ringing 0.3 s on");
        // Both stretches last 0.1 s, so more crossings mean a higher pitch: a 440 Hz tone crosses
        // about 88 times, 880 Hz about 176.
        Assert.True(Crossings(clip, go, go + 0.1f) > Crossings(clip, 0, 0.1f), "GO higher than the beeps");
    }

    /// <summary>
    /// Root mean square, because a plain average of 0.1 and -0.1 cancels to 0 while this gives 0.1.
    /// An empty window counts as silence, since Average throws on no elements.
    /// </summary>
    private static float Level(Groundworks.Engine.Audio.AudioClip clip, float from, float to)
    {
        var samples = Window(clip, from, to);
        return samples.Length == 0 ? 0f : MathF.Sqrt(samples.ToArray().Average(s => s * s));
    }

    /// <summary>
    /// Counts sign changes, with zero taken as positive: -0.2, 0, 0.3, -0.1 gives 2.
    /// </summary>
    private static int Crossings(Groundworks.Engine.Audio.AudioClip clip, float from, float to)
    {
        var samples = Window(clip, from, to);
        var count = 0;
        for (var i = 1; i < samples.Length; i++) if (samples[i - 1] < 0 != samples[i] < 0) count++;
        return count;
    }

    /// <summary>
    /// Turns seconds into sample indexes, capped at the clip's end: at 1000 samples a second, 0.5
    /// to 0.75 is 500..750, or 500..600 in a clip of 600. A start past the end gives an empty span.
    /// </summary>
    private static ReadOnlySpan<float> Window(Groundworks.Engine.Audio.AudioClip clip, float from, float to)
    {
        var start = Math.Min(clip.SampleCount, (int)(from * clip.SampleRate));
        return clip.Samples[start..Math.Min(clip.SampleCount, (int)(to * clip.SampleRate))];
    }
}
