using Groundworks.Engine.Content;

namespace Groundworks.Platform.Local;

/// <summary>How the local ad network behaves: how often it fills, how slowly, and which failures it injects.</summary>
public sealed class HouseAdSettings : SettingsAsset
{
    public const string ResourceName = "House ads";

    /// <summary>Seed of the network's own randomness, so fills and failures repeat from run to run.</summary>
    public int Seed { get; set; } = 7;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;

    /// <summary>Real seconds from a request to its completion.</summary>
    public float LoadLatencySeconds { get; set; } = 0.5f;

    /// <summary>Share of loads that fail with an internal error, 0 to 1 (drawn before the fill).</summary>
    public double LoadErrorRate { get; set; }

    /// <summary>Share of shows that fail to open, 0 to 1.</summary>
    public double ShowErrorRate { get; set; }

    /// <summary>How long a rewarded ad must be watched before it pays and may be closed.</summary>
    public float RewardedCountdownSeconds { get; set; } = 5;

    public double RewardAmount { get; set; } = 10;

    public string RewardType { get; set; } = "coins";

    /// <summary>What each impression reports as paid, in micros of <see cref="CurrencyCode"/>.</summary>
    public long PaidValueMicros { get; set; } = 1500;

    public string CurrencyCode { get; set; } = "USD";

    public List<HouseAdCreative> Creatives { get; set; } = new() { new HouseAdCreative() };

    /// <summary>The first fault, as a path and a reason, or null when the settings are usable.</summary>
    public string? Validate()
    {
        if (FillRate is < 0 or > 1 || double.IsNaN(FillRate)) return "FillRate: must be between 0 and 1";
        if (LoadErrorRate is < 0 or > 1 || double.IsNaN(LoadErrorRate)) return "LoadErrorRate: must be between 0 and 1";
        if (ShowErrorRate is < 0 or > 1 || double.IsNaN(ShowErrorRate)) return "ShowErrorRate: must be between 0 and 1";
        // An endless wait would leave a load or a countdown that never completes.
        if (!(LoadLatencySeconds >= 0 && float.IsFinite(LoadLatencySeconds))) return "LoadLatencySeconds: must be a finite number of seconds, not negative";
        if (!(RewardedCountdownSeconds >= 0 && float.IsFinite(RewardedCountdownSeconds))) return "RewardedCountdownSeconds: must be a finite number of seconds, not negative";
        if (Creatives is null || Creatives.Count == 0) return "Creatives: at least one creative is needed";
        for (var i = 0; i < Creatives.Count; i++)
            if (Creatives[i] is null || string.IsNullOrWhiteSpace(Creatives[i].Title)) return $"Creatives[{i}].Title: must not be empty";
        return null;
    }
}
