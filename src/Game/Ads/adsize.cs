namespace Groundworks.Game.Ads;

// The scenes name this type in lower case.
#pragma warning disable CS8981

public enum adsize
{
    banner = 0,
    smartbanner = 1,
    bigbanner = 2,
}
#pragma warning restore CS8981
