namespace Groundworks.Platform.Ads;

/// <summary>What an impression earned: the amount in micros of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
