using Groundworks.Engine.Logging;

namespace Groundworks.Game.Tests;

/// <summary>
/// Base of tests that touch the game state or the save file: each test gets its own world and data
/// folder and starts, like a new process, with no save record and a fresh game state.
/// </summary>
public abstract class GameStateTest : IDisposable
{
    protected GameStateTest(string? dataPath = null)
    {
        ForgetProcessState();
        Test = new TestWorld(dataPath: dataPath);
    }

    protected TestWorld Test { get; }

    protected Logger Log => Test.World.Logger;

    protected static string SavePath => ZRT_SaveLoad.GetSavePath();

    protected static string SavedText => File.ReadAllText(SavePath);

    public virtual void Dispose()
    {
        Test.Dispose();
        ForgetProcessState();
        GC.SuppressFinalize(this);
    }

    /// <summary>The game's statics as a new process finds them, the save file's seams back on the real file.</summary>
    protected static void ForgetProcessState() => ProcessState.Reset();
}
