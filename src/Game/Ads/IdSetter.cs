namespace Groundworks.Game.Ads;

/// <summary>Chooses which reward the reward handler grants next.</summary>
public sealed class IdSetter : Component
{
    public int ID;

    public void GetId()
    {
        if (RewardManager.Instance is { } rewards) rewards._ID = ID;
        else World.Logger.Warning("IdSetter: there is no RewardManager to set the reward of.");
    }
}
