namespace Groundworks.Game.FrontEnd;

/// <summary>The form of the promotion panel: a banner with icon and name, or a framed icon.</summary>
public enum Promo
{
    Banner = 0,
    Frame = 1,
}
