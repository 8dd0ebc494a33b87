namespace Groundworks.Engine.Content;

/// <summary>What a resource file holds: its type, the settings class it names (if any), and why it cannot load (if so).</summary>
internal sealed record ResourceKind(Type? Type, string? SettingsType, string? Fault);
