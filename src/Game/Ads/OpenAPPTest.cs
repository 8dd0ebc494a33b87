namespace Groundworks.Game.Ads;

/// <summary>Placeholder the scenes carry for app-open testing; it does nothing.</summary>
public sealed class OpenAPPTest : Component
{
}
