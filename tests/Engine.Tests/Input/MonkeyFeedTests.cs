/*
 * Lets a MonkeyFeed play a small screen for 3600 frames and checks what it managed to click. The
 * screen has one free button, one hidden under an image and one that is disabled, and the recorded
 * calls show that only the free one reacts. Equal seeds must give equal recordings, different
 * seeds different ones.
 */
using Groundworks.Engine.Tests.UI;

namespace Groundworks.Engine.Tests.Input;

public class MonkeyFeedTests
{
    [Fact]
    public void TheMonkeyClicksButtonsItCanSeeNeverOnesCoveredOrDisabledAndRepeatsItselfForASeed()
    {
        List<string> Play(int seed)
        {
            // Each run gets a world of its own, so a repeated recording can only come from the
            // seed.
            using var t = new TestWorld();
            List<string> calls = null!;
            t.Load("Yard", (w, s) =>
            {
                var canvas = UiFixture.Canvas(w, s);
                var open = UiFixture.Button(canvas, "Open", x: -400);
                var covered = UiFixture.Button(canvas, "Covered", x: 400);
                // Created after the button at the same x, so that it lies on top and takes the
                // pointer.
                UiFixture.Image(canvas, "Cover", x: 400, width: 400, height: 300);
                var disabled = UiFixture.Button(canvas, "Disabled", y: 300);
                disabled.Interactable = false;
                calls = UiFixture.Record(open, covered, disabled);
            });
            t.World.Input.AddFeed(new MonkeyFeed(t.World, seed));
            t.Frames(3600);
            return calls;
        }

        var first = Play(7);

        Assert.Contains("Open click", first);
        Assert.DoesNotContain(first, c => c.StartsWith("Covered") || c.StartsWith("Disabled"));
        Assert.Equal(first, Play(7));
        Assert.NotEqual(first, Play(8));
    }
}
