/*
 * Plays the loadable scenes at build indexes 0, 4, 8 and onward.
 */
namespace Groundworks.Game.Tests.Robustness;

public sealed class MonkeyTestsOnFirstShare : MonkeyTests
{
    [Theory]
    [MemberData(nameof(PackagedScenes), 0)]
    public void A_monkey_at_the_controls_breaks_nothing(string scene) => Play(scene);
}
