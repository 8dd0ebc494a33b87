namespace Groundworks.Platform.Local;

/// <summary>One of our own ads: what the overlay or banner says and where a click leads.</summary>
public sealed class HouseAdCreative
{
    public string Title { get; set; } = "Groundworks";

    public string Text { get; set; } = "Dig, drill and pave your way to the top!";

    /// <summary>Opened when the player clicks the ad; empty opens nothing.</summary>
    public string Url { get; set; } = "";
}
