using Groundworks.Engine.Content;

namespace Groundworks.Platform.Local;

/// <summary>How the local consent service behaves: whether the player's region needs consent, and whether it can be reached.</summary>
public sealed class ConsentSettings : SettingsAsset
{
    public const string ResourceName = "Consent";

    /// <summary>The simulated region: true where the law asks for consent. It wins over any debug geography of a request.</summary>
    public bool ConsentRequired { get; set; } = true;

    /// <summary>When true every request fails as if the consent server could not be reached.</summary>
    public bool Unreachable { get; set; }

    public float LatencySeconds { get; set; } = 0.3f;

    // An endless wait would leave the consent update or form load never completing.
    public string? Validate() => LatencySeconds >= 0 && float.IsFinite(LatencySeconds) ? null : "LatencySeconds: must be a finite number of seconds, not negative";
}
