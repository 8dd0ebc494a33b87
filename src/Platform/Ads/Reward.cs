namespace Groundworks.Platform.Ads;

/// <summary>The reward a rewarded ad grants once watched.</summary>
public readonly record struct Reward(double Amount, string Type);
