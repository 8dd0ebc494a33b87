namespace Groundworks.Engine.Core;

/// <summary>Per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}
