using Groundworks.Engine.UI;

namespace Groundworks.Game.FrontEnd;

/// <summary>One promoted game as the promotion list names it.</summary>
public sealed class Games
{
    public string Name;
    public Sprite? Icon;
    public string BundleID;
    public string AppID;

    public Games(string name, Sprite? icon, string bundleId, string appId)
    {
        Name = name;
        Icon = icon;
        BundleID = bundleId;
        AppID = appId;
    }
}
