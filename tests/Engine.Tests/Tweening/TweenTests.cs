/*
 * Checks the easing curves and the tweens a world runs through World.Tweens. Make builds a world
 * with one Panel object carrying an empty image; the tests start Scale or Fill tweens on it and
 * move time on with Seconds. They then compare the tweened value, the completion callbacks and the
 * number of live tweens. Tweens advance only as the world's time does, so each assertion depends
 * on the total time run before it.
 */
using System.Numerics;
using Groundworks.Engine.Tweening;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The image is added after loading, and its fill is set to 0 so that a Fill tween to 1 shows
    /// its progress directly as the fill amount.
    /// </summary>
    private static (TestWorld Test, GameObject Obj, Image Image) Make()
    {
        var test = new TestWorld();
        GameObject? obj = null;
        test.Load("S", (w, s) => obj = w.CreateObject("Panel", scene: s));
        var image = obj!.AddComponent<Image>();
        image.FillAmount = 0;
        return (test, obj, image);
    }

    /// <summary>
    /// InQuad gives 0.5² = 0.25 and OutQuad mirrors it as 1 - 0.25. InOutQuad gives 2 × 0.25² =
    /// 0.125 in its first half and 1 - 0.125 in its second. The two OutBounce points lie on
    /// different arcs of the bounce, and InBounce at 0.5 is 1 - 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void EasingsFollowTheirCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void EveryEasingStartsAtZeroAndEndsAtOne()
    {
        // Walks the whole enum, so a new easing has to meet both ends as well.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        }
    }

    [Fact]
    public void AScaleTweenMovesFromWhereItStartsAndCompletesOnceAtItsEnd()
    {
        var (test, obj, _) = Make();
        using var _ = test;
        // Starting from 2 rather than the usual 1 shows that the tween reads its start value from
        // the target: halfway to 0 is then 1, not 0.5.
        obj.Transform.LocalScale = new Vector3(2);
        var completions = 0;
        test.World.Tweens.Scale(obj.Transform, 0f, 0.5f).OnComplete(() => completions++);

        test.Seconds(0.25f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0, completions);
        test.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        Assert.Equal(1, completions);
        // Extra time after the end shows that the completion does not repeat and that the finished
        // tween has left the list.
        test.Seconds(0.5f);
        Assert.Equal(1, completions);
        Assert.Equal(0, test.World.Tweens.Count);
    }

    /// <summary>
    /// A one-second fill is run for one real second. At time scale 0.5 a game-time tween sees half
    /// a second and reaches 0.5, while a real-time tween reaches 1 even when the game is paused at
    /// scale 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(true, 0.5f, 1f)]
    public void GameTimeTweensFollowTheTimeScaleAndRealTimeTweensIgnoreIt(bool realTime, float timeScale, float fillAfterOneSecond)
    {
        var (test, _, image) = Make();
        using var _ = test;
        test.World.Time.TimeScale = timeScale;
        test.World.Tweens.Fill(image, 1f, 1f).SetRealTime(realTime);
        test.Seconds(1f);
        Assert.Equal(fillAfterOneSecond, image.FillAmount, 2);
    }

    [Fact]
    public void ChainedTweensRunOneAfterAnotherWithTheirOwnEasing()
    {
        var (test, obj, _) = Make();
        using var _ = test;
        var tweens = test.World.Tweens;
        var order = new List<string>();
        // Then takes a function, so the second tween is created only once the first has finished
        // and it starts from the shrunken scale of 0.
        tweens.Scale(obj.Transform, 0f, 0.1f)
            .OnComplete(() => order.Add("shrunk"))
            .Then(() => tweens.Scale(obj.Transform, 1f, 0.5f).SetEase(Ease.OutBounce).OnComplete(() => order.Add("grown")));

        test.Seconds(0.1f);
        Assert.Equal(new[] { "shrunk" }, order);
        Assert.Equal(0f, obj.Transform.LocalScale.X);
        test.Seconds(0.25f);
        // 0.25 of 0.5 seconds is half way, and going from 0 to 1 makes the scale equal to the
        // eased value, about 0.766.
        Assert.Equal(Easing.Evaluate(Ease.OutBounce, 0.5f), obj.Transform.LocalScale.X, 2);
        test.Seconds(0.25f);
        Assert.Equal(new[] { "shrunk", "grown" }, order);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void StoppingATargetHaltsItsTweensAndTheirChainsUnlessAskedToComplete()
    {
        var (test, obj, image) = Make();
        using var _ = test;
        var tweens = test.World.Tweens;
        var calls = new List<string>();
        tweens.Fill(image, 1f, 1f).OnComplete(() => calls.Add("fill")).Then(() => tweens.Fill(image, 0f, 1f));
        tweens.Scale(obj.Transform, 3f, 1f).OnComplete(() => calls.Add("scale"));
        test.Seconds(0.5f);

        // The count is 1 because the chained fill has not been created yet. Stopping also drops
        // that chain and the "fill" completion.
        Assert.Equal(1, tweens.Stop(image));
        var stoppedAt = image.FillAmount;
        test.Seconds(1f);
        Assert.Equal(stoppedAt, image.FillAmount);
        // The scale tween has a different target, so it ran on and finished during the extra
        // second.
        Assert.Equal(new[] { "scale" }, calls);

        tweens.Scale(obj.Transform, 5f, 1f).OnComplete(() => calls.Add("again"));
        // Stopping by game object also finds the tween on its transform. With complete set, the
        // scale jumps to its end value of 5 and the completion runs at once.
        Assert.Equal(1, tweens.Stop(obj, complete: true));
        Assert.Equal(5f, obj.Transform.LocalScale.X);
        Assert.Equal(new[] { "scale", "again" }, calls);
        Assert.False(tweens.IsTweening(obj));
    }

    [Fact]
    public void ATweenFallsSilentOnceItsObjectIsDestroyed()
    {
        var (test, obj, image) = Make();
        using var _ = test;
        var completed = false;
        test.World.Tweens.Fill(image, 1f, 0.5f).OnComplete(() => completed = true);
        test.Seconds(0.2f);
        test.World.Destroy(obj);
        // A marker value: a tween still writing to the image would overwrite it during the next
        // second.
        image.FillAmount = 0.1f;
        test.Seconds(1f);
        Assert.False(completed);
        Assert.Equal(0.1f, image.FillAmount);
        Assert.Equal(0, test.World.Tweens.Count);
    }

    [Fact]
    public void AThrowingCompletionIsReportedAndTheOtherCallbacksStillRun()
    {
        var (test, _, image) = Make();
        using var _ = test;
        var second = false;
        // The throwing callback is registered first, so the second one runs only if the exception
        // is caught for each callback separately.
        test.World.Tweens.Fill(image, 1f, 0.1f)
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => second = true);
        test.Seconds(0.2f);
        Assert.True(second);
        Assert.Contains(test.World.Logger.Lines, l => l.Message.Contains("tween completion") && l.Message.Contains("boom"));
    }
}
