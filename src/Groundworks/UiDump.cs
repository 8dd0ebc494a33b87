using System.Globalization;
using System.Text;
using Groundworks.Engine.IO;
using Groundworks.Engine.UI;

namespace Groundworks;

/// <summary>
/// For tools that drive the window from outside (the end-to-end test): keeps a file listing the active
/// scene and every button on screen with its rect in window pixels, laid out at the window's size, and
/// whether a press at its centre would reach it. Rewritten, atomically, a few times a second when it changes.
/// </summary>
public sealed class UiDump : IWorldSystem
{
    private const int FramesBetweenChecks = 6;

    private readonly World world;
    private readonly string path;
    private string last = "";

    public UiDump(World world, string path)
    {
        this.world = world;
        this.path = path;
    }

    void IWorldSystem.EndOfFrame()
    {
        if (world.Time.FrameCount % FramesBetweenChecks != 0 || world.GetSystem<UiSystem>() is not { } ui) return;
        var text = Describe(ui);
        if (text == last) return;
        last = text;
        AtomicFile.WriteAllText(path, text);
    }

    private string Describe(UiSystem ui)
    {
        var text = new StringBuilder().Append("scene\t").Append(world.Scenes.ActiveScene.Name).Append('\n');
        foreach (var button in world.FindObjectsOfType<Button>())
        {
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            var live = button.IsInteractableInHierarchy && ui.SelectableAt(r.Center) == button;
            text.Append(CultureInfo.InvariantCulture, $"button\t{button.Name}\t{r.X:0}\t{r.Y:0}\t{r.Width:0}\t{r.Height:0}\t{(live ? 1 : 0)}\t{PathOf(button.GameObject)}\n");
        }
        return text.ToString();
    }

    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;
}
