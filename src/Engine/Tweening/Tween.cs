namespace Groundworks.Engine.Tweening;

/// <summary>
/// One running animation of a value toward an end value. Settings chain (<c>SetEase(...).OnComplete(...)</c>)
/// and take effect from the next frame; the tween starts moving on the frame after it was made, reads
/// its start value then, and falls silent, without completing, once its object is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> begin;
    private readonly List<Action> completed = new();
    private Action<float>? apply;
    private float elapsed;

    internal Tween(GameObject owner, object target, float duration, Func<Action<float>> begin)
    {
        Owner = owner;
        Target = target;
        Duration = Math.Max(0f, float.IsFinite(duration) ? duration : 0f);
        this.begin = begin;
        CreatedFrame = owner.World.Time.FrameCount;
    }

    /// <summary>The object whose destruction silences the tween.</summary>
    public GameObject Owner { get; }

    /// <summary>What the tween changes (a transform, an image, a canvas group); stopping it by target finds it.</summary>
    public object Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Runs on real time, ignoring the time scale (menus over a frozen game).</summary>
    public bool UsesRealTime { get; private set; }

    public float Delay { get; private set; }

    /// <summary>Still to run: neither finished nor stopped.</summary>
    public bool IsPlaying { get; private set; } = true;

    internal int CreatedFrame { get; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Called on the main thread when the tween reaches its end value; never for a stopped or silenced tween.</summary>
    public Tween OnComplete(Action callback)
    {
        completed.Add(callback);
        return this;
    }

    /// <summary>Starts the next tween once this one completes; stopping this one means the next never starts.</summary>
    public Tween Then(Func<Tween> next) => OnComplete(() => next());

    /// <summary>Stops where it is, or jumps to the end value and completes when asked.</summary>
    public void Stop(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        else IsPlaying = false;
    }

    /// <summary>Moves the tween by one frame step; false once it is over.</summary>
    internal bool Advance(float step)
    {
        if (!IsPlaying) return false;
        elapsed += step;
        if (elapsed < Delay) return true;
        var moved = elapsed - Delay;
        if (moved + 1e-6f >= Duration)
        {
            Finish();
            return false;
        }
        (apply ??= begin())(Easing.Evaluate(Ease, moved / Duration));
        return true;
    }

    private void Finish()
    {
        (apply ??= begin())(1f);
        IsPlaying = false;
        foreach (var callback in completed.ToArray())
        {
            try { callback(); }
            catch (Exception e) { Owner.World.ReportException(null, "tween completion", e); }
        }
    }
}
