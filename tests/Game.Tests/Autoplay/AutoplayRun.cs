using Groundworks.Game.Autoplay;

namespace Groundworks.Game.Tests.Autoplay;

/// <summary>The packaged gameplay scene on one level, autoplayed headless at a fixed step until its result is in.</summary>
internal sealed class AutoplayRun : IDisposable
{
    private AutoplayRun(int level, Action<World>? beforeStart)
    {
        Test = new TestWorld(contentPath: RepoPaths.Content);
        GameManager.Instance.CurrentLevel = level;
        Test.World.Scenes.LoadScene(nameof(Scenes.GamePlay));
        if (beforeStart is not null)
        {
            Test.Frames(1);
            beforeStart(Test.World);
        }
        Session = AutoplaySession.Start(Test.World, quitWhenDone: true);
    }

    public TestWorld Test { get; }

    public AutoplaySession Session { get; }

    /// <summary>Frames run until the session's result was in.</summary>
    public int Frames { get; private set; }

    /// <summary>Plays <paramref name="level"/>; <paramref name="beforeStart"/> may reshape the loaded level first.</summary>
    public static AutoplayRun Play(int level, Action<World>? beforeStart = null, float maxSeconds = 120f)
    {
        var run = new AutoplayRun(level, beforeStart);
        run.Frames = run.Test.RunUntil(() => run.Session.Result is not null, (int)(maxSeconds * 60), $"level {level}'s autoplay result");
        return run;
    }

    public bool Logged(string text) => Test.World.Logger.Contains(text);

    public void Dispose() => Test.Dispose();
}
