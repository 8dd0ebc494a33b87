namespace Groundworks.Platform.Ads;

/// <summary>Handed to the initialisation callback; the game never examines it.</summary>
public sealed record InitializationStatus(bool Ready);
