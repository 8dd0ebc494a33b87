using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

/// <summary>One game of the image cycler: its picture and the address a tap opens.</summary>
public sealed class CPManager
{
    public Image? gamesImages;
    public string link = "";
}
