namespace Groundworks.Engine.Input;

/// <summary>Actions read at the same time; within one group a key or pad input does one thing.</summary>
public enum InputActionGroup
{
    Play,
    Menu,
}
