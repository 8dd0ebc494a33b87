/*
 * Picks the region for consent debugging; Disabled is zero, so unset settings use it.
 */
namespace Groundworks.Platform.Consent;

public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
