namespace Groundworks.Engine.UI;

/// <summary>One drawable widget of this frame, where it sits and the groups above it.</summary>
internal readonly record struct UiEntry(IUiElement Element, Component Component, UiPlacement Placement, GroupState Group);
