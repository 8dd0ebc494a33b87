/*
 * Creates UI objects from code: a root canvas in the persistent scene, then images, labels and
 * buttons parented to whatever object the caller passes in. Backdrop and Button both start from
 * Panel, and Button adds its caption through Text. Nothing built is remembered here, so callers
 * keep the returned component to change the widget or parent more to its object.
 */
using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Platform.Local.Views;

/// <summary>Builds the stand-ins' screens from the engine's widgets; sizes are reference pixels.</summary>
public static class OverlayWidgets
{
    public static readonly Color Ink = Color.FromHex("#3A3F44");

    /// <summary>A canvas that outlives scene loads, above the game's own canvases.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name, null, world.Scenes.PersistentScene);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A see-through dark layer over the whole window that swallows the pointer.</summary>
    public static Image Backdrop(GameObject parent, float alpha)
    {
        var image = Panel(parent, "Backdrop", Color.Black.WithAlpha(alpha));
        image.GetComponent<RectTransform>()!.Stretch();
        // Square corners, so the layer reaches into the corners of the window.
        image.CornerRadius = 0;
        return image;
    }

    /// <summary>
    /// Leaves the rectangle unplaced: the caller must stretch or place it, as Backdrop and Button
    /// do.
    /// </summary>
    public static Image Panel(GameObject parent, string name, Color color)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(anchor, position, box);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Weighted brightness, green counting most: with channels from 0 to 1, pure green gives 0.6
    /// and is light, pure red gives 0.3 and is not.
    /// </summary>
    private static bool IsLight(Color color) => 0.3f * color.R + 0.6f * color.G + 0.1f * color.B > 0.5f;

    public static Button Button(GameObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Panel(parent, name, color);
        image.GetComponent<RectTransform>()!.Place(anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption's box is the button's own size, centred on it; light buttons get dark ink so
        // the text stays readable.
        Text(image.GameObject, "Label", text, Label.BodySize, IsLight(color) ? Ink : UiPalette.Text, new Vector2(0.5f), Vector2.Zero, size).Bold = true;
        return button;
    }
}
