/*
 * Checks how start options are parsed from the command line and then applied to a world. Extract
 * splits the arguments into a GameStartOptions record and the rest, and Apply writes that record
 * to the GameManager and the preferences, which the tests read back.
 */
namespace Groundworks.Game.Tests.Gameplay;

public sealed class GameStartOptionsTests : GameStateTest
{
    [Fact]
    public void The_game_flags_are_taken_out_and_the_others_left_in_order()
    {
        var (start, others) = GameStartOptions.Extract(["--scene", "GamePlay", "--level", "23", "--player", "1", "--mode", "2", "--free-mode", "0", "--seconds", "4"]);

        Assert.Equal(new GameStartOptions { Level = 23, Player = 1, Mode = 2, FreeMode = 0 }, start);
        Assert.Equal(["--scene", "GamePlay", "--seconds", "4"], others);
    }

    [Theory]
    [InlineData("--level", "--level needs a value.")]
    [InlineData("--player x", "--player needs a whole number, not 'x'.")]
    [InlineData("--free-mode 2", "--free-mode takes 0 or 1, not '2'.")]
    public void A_bad_game_flag_says_what_it_needs(string args, string message)
    {
        // Splitting "--level" gives one argument with nothing after it, which is the missing value
        // case.
        var error = Assert.Throws<FormatException>(() => GameStartOptions.Extract(args.Split(' ')));

        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData(57, null, 1)] // the fourth band's mode, over a stored one of another band
    [InlineData(36, null, 3)]
    [InlineData(57, 2, 2)]    // one given wins
    public void Applying_sets_the_level_and_vehicle_and_the_mode_of_the_levels_band_unless_one_is_given(int level, int? given, int mode)
    {
        // Seeds values for Apply to replace or keep: the stored mode 4 must give way, to 3 for
        // level 36 for example, while vehicle 2 must survive because Player is not set.
        Test.World.Prefs.SetInt("Mode", 4);
        GameManager.Instance.CurrentPlayer = 2;

        new GameStartOptions { Level = level, Mode = given, FreeMode = 1 }.Apply(Test.World);

        Assert.Equal((level, 2), (GameManager.Instance.CurrentLevel, GameManager.Instance.CurrentPlayer));
        Assert.Equal((mode, 1), (Test.World.Prefs.GetInt("Mode"), Test.World.Prefs.GetInt("FreeMode")));
    }

    [Fact]
    public void Without_a_level_or_mode_the_stored_mode_is_left_alone()
    {
        Test.World.Prefs.SetInt("Mode", 4);

        new GameStartOptions { Player = 1 }.Apply(Test.World);

        Assert.Equal(4, Test.World.Prefs.GetInt("Mode"));
    }
}
