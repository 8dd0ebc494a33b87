using Groundworks.Engine.UI;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class OutcomeDialogKeysTests : GameplayTest
{
    // A race ends straight into its dialog with the world still running: Retry and Next must still take the keys.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_keys_work_an_outcome_dialog_shown_over_a_running_race(bool won)
    {
        StartLevel(36, mode: 3);
        var ui = World.GetSystem<UiSystem>()!;
        Test.Frames(1);
        Assert.False(ui.NavigationEnabled);

        if (won) Controller.LevelComplete();
        else Controller.LevelFailed();
        Test.Frames(1);

        Assert.Equal(1f, World.Time.TimeScale);
        Assert.True(ui.NavigationEnabled);
    }
}
