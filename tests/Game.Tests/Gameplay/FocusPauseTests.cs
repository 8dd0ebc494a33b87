/*
 * Checks how a change of application focus acts on a running level. Losing focus mutes the audio
 * and may also pause the game; regaining it lifts the mute but leaves the pause in place. No
 * interstitial may be shown on the way.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class FocusPauseTests : GameplayTest
{
    /// <summary>
    /// In the second row the application never had focus, so SetFocused(false) mutes without
    /// pausing and the time scale stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_focus_pauses_a_level_without_an_interstitial_and_mutes_and_regaining_it_only_unmutes(bool pauses, bool hadFocus)
    {
        StartLevel(3);
        var ad = WatchInterstitials();
        var audio = World.GetSystem<AudioSystem>()!;
        if (hadFocus) World.App.SetFocused(true);

        World.App.SetFocused(false);
        Test.Seconds(0.5f);
        Assert.True(audio.Muted);
        Assert.Equal(pauses ? 0f : 1f, World.Time.TimeScale);
        Assert.Equal(pauses, Ui.PauseMenu!.ActiveSelf);

        World.App.SetFocused(true);
        Test.Seconds(0.5f);
        Assert.False(audio.Muted);
        Assert.Equal(pauses ? 0f : 1f, World.Time.TimeScale);
        Assert.Equal(0, ad.Shows);
    }

    [Fact]
    public void Under_the_autopilot_losing_focus_only_mutes()
    {
        StartLevel(3);
        World.App.SetFocused(true);
        // This switch turns off the pause alone; the mute still has to happen.
        World.App.PauseOnFocusLoss = false;

        World.App.SetFocused(false);
        Test.Seconds(0.5f);

        Assert.True(World.GetSystem<AudioSystem>()!.Muted);
        Assert.Equal(1f, World.Time.TimeScale);
    }
}
