using System.Collections;
using Groundworks.Engine.Core;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Scheduling;

/// <summary>
/// Runs timed sequences. A sequence runs synchronously up to its first wait when started and is
/// resumed after the frame updates once its wait is over: <c>null</c> waits one frame, a
/// <see cref="YieldInstruction"/> waits game time, real time or a condition, an
/// <see cref="AsyncOperation"/> waits for a scene load, a nested <see cref="IEnumerator"/> runs
/// as part of the sequence.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = new();

    // The frame's resumptions walk a copy, so a sequence started or stopped meanwhile waits for the next frame;
    // the copy is kept, not made anew, because a waiting sequence lives for many frames.
    private readonly List<Coroutine> resuming = new();

    internal CoroutineRunner(World world)
    {
        this.world = world;
    }

    public int Count => running.Count;

    internal Coroutine? Start(Component owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Logger.Error($"Coroutine couldn't be started because the game object '{owner.GameObject.Name}' is inactive!");
            return null;
        }
        var coroutine = new Coroutine(owner, routine);
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.IsDone) return;
        coroutine.IsDone = true;
        running.Remove(coroutine);
    }

    internal void StopAll(Component owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner != owner) continue;
            running[i].IsDone = true;
            running.RemoveAt(i);
        }
    }

    /// <summary>Resumes every sequence whose wait is over. Called once a frame, after the updates.</summary>
    internal void ResumeDue()
    {
        resuming.AddRange(running);
        foreach (var coroutine in resuming)
        {
            if (coroutine.IsDone) continue;
            if (coroutine.Owner.IsDestroyed) { Finish(coroutine); continue; } // marked this frame: torn down at its end
            if (coroutine.WaitStart.Frame >= world.Time.FrameCount) continue; // never twice in the frame it waited
            if (IsWaiting(coroutine)) continue;
            Advance(coroutine);
        }
        resuming.Clear();
    }

    private bool IsWaiting(Coroutine coroutine) => coroutine.Waiting switch
    {
        null => false,
        YieldInstruction instruction => instruction.KeepWaiting(world, coroutine.WaitStart),
        AsyncOperation operation => !operation.IsDone,
        _ => false,
    };

    private void Advance(Coroutine coroutine)
    {
        while (!coroutine.IsDone)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.ReportException(coroutine.Owner, "coroutine", e);
                Finish(coroutine);
                return;
            }

            if (!moved)
            {
                coroutine.Stack.Pop();
                if (coroutine.Stack.Count == 0) { Finish(coroutine); return; }
                continue; // the enclosing routine goes on at once
            }

            if (top.Current is IEnumerator nested)
            {
                coroutine.Stack.Push(nested);
                continue;
            }

            coroutine.Waiting = top.Current;
            coroutine.WaitStart = new WaitStart(world.Time.Time, world.Time.RealtimeSinceStartup, world.Time.FrameCount);
            return;
        }
    }

    private void Finish(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        running.Remove(coroutine);
    }
}
