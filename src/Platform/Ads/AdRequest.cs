namespace Groundworks.Platform.Ads;

/// <summary>An ad request. The game never targets, so every request is empty.</summary>
public sealed class AdRequest
{
}
