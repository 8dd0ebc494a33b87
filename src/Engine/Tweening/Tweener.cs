using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tweening;

/// <summary>
/// The world's tweens: scale, image fill, opacity or any float, eased, on game or real time. They
/// advance once a frame after the late updates, so completions run on the main thread between frames.
/// </summary>
public sealed class Tweener : IWorldSystem
{
    private readonly World world;
    private readonly List<Tween> running = new();

    internal Tweener(World world)
    {
        this.world = world;
    }

    /// <summary>Tweens still to run.</summary>
    public int Count => running.Count;

    public Tween Scale(Transform target, Vector3 to, float duration) =>
        Add(target.GameObject, target, duration, () =>
        {
            var from = target.LocalScale;
            return t => target.LocalScale = Vector3.Lerp(from, to, t);
        });

    public Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    public Tween Fill(Image image, float to, float duration) =>
        Value(image.GameObject, image, () => image.FillAmount, v => image.FillAmount = v, to, duration);

    public Tween Alpha(CanvasGroup group, float to, float duration) =>
        Value(group.GameObject, group, () => group.Alpha, v => group.Alpha = v, to, duration);

    public Tween Alpha(Graphic graphic, float to, float duration) =>
        Value(graphic.GameObject, graphic, () => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), to, duration);

    /// <summary>Any float: read once when the tween starts moving, then written every frame.</summary>
    public Tween Value(GameObject owner, object target, Func<float> get, Action<float> set, float to, float duration) =>
        Add(owner, target, duration, () =>
        {
            var from = get();
            return t => set(from + (to - from) * t);
        });

    /// <summary>Stops every tween of this target, or of every target on this object; they complete only when asked.</summary>
    public int Stop(object target, bool complete = false)
    {
        var stopped = 0;
        foreach (var tween in running.ToArray())
        {
            if (!tween.IsPlaying || (tween.Target != target && tween.Owner != target)) continue;
            tween.Stop(complete);
            stopped++;
        }
        running.RemoveAll(t => !t.IsPlaying);
        return stopped;
    }

    public bool IsTweening(object target) => running.Any(t => t.IsPlaying && (t.Target == target || t.Owner == target));

    void IWorldSystem.AfterLateUpdate()
    {
        if (running.Count == 0) return;
        var frame = world.Time.FrameCount;
        foreach (var tween in running.ToArray())
        {
            if (!tween.IsPlaying || tween.CreatedFrame >= frame) continue;
            if (IsSilenced(tween)) { tween.Stop(); continue; }
            tween.Advance(tween.UsesRealTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime);
        }
        running.RemoveAll(t => !t.IsPlaying);
    }

    private static bool IsSilenced(Tween tween) =>
        tween.Owner.IsDestroyed || tween.Target is Component { IsDestroyed: true };

    private Tween Add(GameObject owner, object target, float duration, Func<Action<float>> begin)
    {
        var tween = new Tween(owner, target, duration, begin);
        running.Add(tween);
        return tween;
    }
}
