/*
 * Checks the state shared through GameManager.Instance: its starting values and the status text
 * that means a loss. The base class resets the process state before each test, so values set by
 * one case do not reach the next.
 */
namespace Groundworks.Game.Tests.Gameplay;

public sealed class GameManagerTests : GameStateTest
{
    [Fact]
    public void A_fresh_process_starts_with_nothing_chosen()
    {
        var state = GameManager.Instance;

        Assert.Same(state, GameManager.Instance);
        Assert.Equal((false, 0, 0, null, 0, 0), (state.Initialized, state.CurrentLevel, state.CurrentPlayer, state.GameStatus, state.Objectives, state.SessionStatus));
        Assert.False(state.IsLost);
    }

    /// <summary>
    /// The match is exact, including case and spaces: "Loose " with a trailing space does not
    /// count, and null is simply not lost.
    /// </summary>
    [Theory]
    [InlineData("Loose", true)]
    [InlineData("loose", false)]
    [InlineData("LOOSE", false)]
    [InlineData("Loose ", false)]
    [InlineData("Lose", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_exact_loss_text_counts_as_lost(string? status, bool lost)
    {
        GameManager.Instance.GameStatus = status;

        Assert.Equal(lost, GameManager.Instance.IsLost);
    }
}
