using System.Numerics;
using Groundworks.Engine.Core;
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Testing;

/// <summary>Works the UI of a test world as a player would: pointer moves, presses and releases, keys held.</summary>
public sealed class UiDriver
{
    private readonly TestWorld test;

    public UiDriver(TestWorld test)
    {
        this.test = test;
    }

    private World World => test.World;

    private InputState Input => World.Input;

    public UiSystem Ui => World.GetSystem<UiSystem>() ?? throw new InvalidOperationException("The world has no UI system.");

    /// <summary>The button on the active object of that name; fails the test when there is none.</summary>
    public Button FindButton(string name) =>
        World.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No active button named '{name}'.");

    public void SetScreenSize(float width, float height) => Input.ScreenSize = new Vector2(width, height);

    /// <summary>Moves the pointer (keeping the button state) and steps one frame.</summary>
    public void MoveTo(Vector2 point)
    {
        Input.SetPointer(point, Input.PointerHeld);
        test.Frames(1);
    }

    public void PointerDown(Vector2 point)
    {
        Input.SetPointer(point, true);
        test.Frames(1);
    }

    public void PointerUp(Vector2 point)
    {
        Input.SetPointer(point, false);
        test.Frames(1);
    }

    /// <summary>Moves to the button's centre, presses, steps, releases, steps.</summary>
    public void Click(Button button)
    {
        var centre = CentreOf(button);
        MoveTo(centre);
        PointerDown(centre);
        PointerUp(centre);
    }

    public void Click(string name) => Click(FindButton(name));

    /// <summary>Presses the pointer on the button's centre and keeps it down.</summary>
    public void Press(Button button) => PointerDown(CentreOf(button));

    /// <summary>Lets the pointer go where it is.</summary>
    public void Release() => PointerUp(Input.PointerPosition);

    public void HoldKey(Key key)
    {
        Input.SetKey(key, true);
        test.Frames(1);
    }

    public void ReleaseKey(Key key)
    {
        Input.SetKey(key, false);
        test.Frames(1);
    }

    public static Vector2 CentreOf(Component widget) => widget.GameObject.GetComponent<RectTransform>()?.ScreenRect.Center
        ?? throw new InvalidOperationException($"'{widget.Name}' has no rect.");
}
