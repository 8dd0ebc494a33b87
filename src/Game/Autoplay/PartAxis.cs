namespace Groundworks.Game.Autoplay;

/// <summary>The axis of a part's local rotation a hold step watches.</summary>
public enum PartAxis
{
    X,
    Y,
    Z,
}
