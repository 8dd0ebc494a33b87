/*
 * Starts level 3, raises one event and counts the interstitials asked for during the next half
 * second. Pausing and the three outcome calls on the controller ask once each, while the
 * "objectives" row goes through State.TaskComplete and asks for none.
 */
namespace Groundworks.Game.Tests.Gameplay;

public sealed class InterstitialRequestTests : GameplayTest
{
    [Theory]
    [InlineData("pause", 1)]
    [InlineData("complete", 1)]
    [InlineData("final", 1)]
    [InlineData("failed", 1)]
    [InlineData("objectives", 0)]
    public void Pause_and_the_direct_outcomes_ask_the_ad_manager_for_an_interstitial(string action, int shows)
    {
        StartLevel(3);
        var ad = WatchInterstitials();

        switch (action)
        {
            case "pause": Controller.PauseGame(); break;
            case "complete": Controller.LevelComplete(); break;
            case "final": Controller.FinalComplete(); break;
            case "failed": Controller.LevelFailed(); break;
            default: State.TaskComplete(); break;
        }
        Test.Seconds(0.5f);

        Assert.Equal(shows, ad.Shows);
    }
}
