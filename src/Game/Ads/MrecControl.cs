namespace Groundworks.Game.Ads;

/// <summary>Placeholder the scenes carry for a medium-rectangle slot; it does nothing.</summary>
public sealed class MrecControl : Component
{
}
