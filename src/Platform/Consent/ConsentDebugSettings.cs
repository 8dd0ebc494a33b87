/*
 * Holds consent debugging choices; ToString joins the ids because a List would print only its type
 * name.
 */
namespace Groundworks.Platform.Consent;

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }

    public List<string> TestDeviceHashedIds { get; set; } = new();

    public override string ToString() =>
        $"ConsentDebugSettings(DebugGeography: {DebugGeography}, TestDeviceHashedIds: [{string.Join(", ", TestDeviceHashedIds)}])";
}
