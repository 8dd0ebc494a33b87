namespace Groundworks.Game.Gameplay;

/// <summary>
/// The game state carried across scenes: which level and vehicle were chosen, how many objectives
/// are open and whether the level was lost. One instance per world (the game runs one).
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The status of a lost level; only this exact text counts as lost.</summary>
    public const string Loose = "Loose";

    private static readonly PerWorld<GameManager?> held = new();

    /// <summary>True once <c>SaveData.Instance</c> has been created and loaded in this world.</summary>
    public bool Initialized;

    /// <summary>Level being played, from 1; 0 until one is chosen.</summary>
    public int CurrentLevel;

    /// <summary>Index of the chosen vehicle in the gameplay scene's roster.</summary>
    public int CurrentPlayer;

    /// <summary>Null while playing, <see cref="Loose"/> once the level is lost.</summary>
    public string? GameStatus;

    /// <summary>Objectives of the current level still to complete.</summary>
    public int Objectives;

    public int SessionStatus;

    private GameManager()
    {
    }

    public static GameManager Instance => held.Value ??= new GameManager();

    public bool IsLost => string.Equals(GameStatus, Loose, StringComparison.Ordinal);

    /// <summary>Forgets the game state, as a new process would start (a test that plays a restart).</summary>
    internal static void Forget() => held.Value = null;
}
