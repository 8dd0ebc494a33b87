/*
 * Creates the canvases, rects, images and buttons that the UI tests share, and records what
 * happens to the buttons. Canvas comes first and returns the GameObject, which then serves as
 * parent for Button and Image; both of these size themselves through Rect. Siblings made later lie
 * in front, so the order of the calls sets the stacking.
 */
using System.Numerics;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.UI;

/// <summary>Builds small canvases for the UI tests; positions are reference pixels from the canvas centre.</summary>
internal static class UiFixture
{
    public static GameObject Canvas(World world, Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = world.CreateObject(name, null, scene);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>
    /// Anchors and pivot keep their defaults. The object must not have a RectTransform yet, since
    /// this adds one.
    /// </summary>
    public static RectTransform Rect(GameObject obj, Vector2 position, Vector2 size)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An image with a button, 200 x 100 unless told.</summary>
    public static Button Button(GameObject parent, string name, float x = 0, float y = 0, float width = 200, float height = 100)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        Rect(obj, new Vector2(x, y), new Vector2(width, height));
        // The image gives the button an area that the pointer can hit.
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public static Image Image(GameObject parent, string name, float x = 0, float y = 0, float width = 200, float height = 100)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        Rect(obj, new Vector2(x, y), new Vector2(width, height));
        return obj.AddComponent<Image>();
    }

    /// <summary>Records the buttons' press, release and click calls in order.</summary>
    public static List<string> Record(params Button[] buttons)
    {
        // All the listeners append to this one list, so it also keeps the order of calls between
        // buttons. It goes on filling after it is returned, so callers can take it before they
        // send input.
        var calls = new List<string>();
        foreach (var button in buttons)
        {
            button.OnPress.AddListener(() => calls.Add($"{button.Name} press"));
            button.OnRelease.AddListener(() => calls.Add($"{button.Name} release"));
            button.OnClick.AddListener(() => calls.Add($"{button.Name} click"));
        }
        return calls;
    }
}
