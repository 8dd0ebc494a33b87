/*
 * Checks that bad text files and paths leading out of the content folder give null or a logged
 * error, never the data. Each test builds a temporary content folder, opens a world on it and asks
 * for the resource by name. The log is checked too, because null alone doesn't say why a file was
 * refused.
 */
using System.Text;
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Tests.Content;

/// <summary>Broken or hostile resource files (WAV faults are in the audio tests) are refused with the file and the fault named, and nothing is read from outside the content folder.</summary>
public sealed class ContentFaultTests
{
    [Fact]
    public void ATextResourceThatIsNotUtf8IsRefusedNamingTheFile()
    {
        using var folder = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(folder.Root, "resources"));
        // Latin-1 stores ö as the single byte F6, which can't occur in valid UTF-8.
        File.WriteAllBytes(Path.Combine(folder.Root, "resources", "Notes.txt"), [.. Encoding.Latin1.GetBytes("Mind the cön")]);
        using var t = new TestWorld(contentPath: folder.Root);

        Assert.Null(t.World.Resources.LoadText("Notes"));
        Assert.True(t.World.Logger.Contains("Text file 'content/resources/Notes.txt' can't be read: it is not valid UTF-8", LogLevel.Warning));
    }

    [Fact]
    public void PrefabsAndResourcesNamedByAbsolutePathsAreNotReadFromOutsideTheContent()
    {
        using var folder = new ContentFolder(("scenes/Yard.json", "{}"));
        var outside = Path.GetDirectoryName(folder.Root)!;
        // Both files really exist and have the extensions that prefabs and text resources use, so
        // a null result can't come from a missing file.
        File.WriteAllText(Path.Combine(outside, "Secret.json"), """{ "name": "Secret" }""");
        File.WriteAllText(Path.Combine(outside, "Secret.txt"), "secret");
        // With two dollar signs only double braces insert a value, so the JSON's own single braces
        // stay as text.
        folder.Write("scenes/Bad.json", $$"""{ "objects": [ { "prefab": "{{Path.Combine(outside, "Secret")}}" } ] }""");
        using var t = new TestWorld(contentPath: folder.Root);

        Assert.Null(t.World.Resources.LoadText(Path.Combine(outside, "Secret")));
        // Text is looked up under resources, so two steps up from there lead to the folder that
        // holds Secret.txt.
        Assert.Null(t.World.Resources.LoadText("../../Secret"));
        t.World.Scenes.LoadScene("Bad");
        t.Frames(1);

        Assert.True(t.World.Logger.Contains($"no prefab '{Path.Combine(outside, "Secret")}'", LogLevel.Error));
        Assert.Null(t.World.Find("Secret"));
    }
}
