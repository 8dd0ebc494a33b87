using System.Globalization;

namespace Groundworks.Game.Gameplay;

/// <summary>
/// The flags that start a level directly (for playing, testing and benchmarks): --level N and
/// --player N set the game state's level and vehicle, --mode N and --free-mode 0|1 the stored
/// "Mode" and "FreeMode" preferences, all before the first scene starts.
/// </summary>
public sealed record GameStartOptions
{
    public const string Usage = """
          --level N           play level N (with --scene GamePlay)
          --player N          drive vehicle N of the roster
          --mode N            store N as the level band's "Mode" (default: the band of --level)
          --free-mode 0|1     free driving (1) or career (0)
        """;

    public int? Level { get; init; }

    public int? Player { get; init; }

    public int? Mode { get; init; }

    public int? FreeMode { get; init; }

    /// <summary>Takes the game's own flags out of <paramref name="args"/> and leaves the others, in order, for the executable.</summary>
    public static (GameStartOptions Start, string[] Others) Extract(IReadOnlyList<string> args)
    {
        var start = new GameStartOptions();
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            int Value()
            {
                var text = i + 1 < args.Count ? args[++i] : throw new FormatException($"{flag} needs a value.");
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"{flag} needs a whole number, not '{text}'.");
            }
            switch (flag)
            {
                case "--level":
                    var level = Value();
                    start = start with { Level = level >= 1 && level <= LevelBand.Fourth.LastLevel ? level : throw new FormatException($"--level takes 1 to {LevelBand.Fourth.LastLevel}, not '{level}'.") };
                    break;
                case "--player": start = start with { Player = Value() }; break;
                case "--mode": start = start with { Mode = Value() }; break;
                case "--free-mode":
                    var free = Value();
                    start = start with { FreeMode = free is 0 or 1 ? free : throw new FormatException($"--free-mode takes 0 or 1, not '{free}'.") };
                    break;
                default: rest.Add(flag); break;
            }
        }
        return (start, rest.ToArray());
    }

    /// <summary>
    /// Checks --player against the roster of the level the first scene set up: null when it drives one of
    /// its vehicles (or the scene has no roster), else the line that refuses it with the valid range.
    /// </summary>
    public string? RosterProblem()
    {
        if (Player is not { } player || ZRT_GameController.instance is not { } controller || controller.GameObject.IsDestroyed) return null;
        var count = controller.Players.Length;
        if (player >= 0 && player < count) return null;
        return count == 0
            ? $"--player {player} can't be driven: the scene's roster is empty."
            : $"--player takes 0 to {count - 1} (the vehicles of the roster), not '{player}'.";
    }

    /// <summary>Writes the choices where the scenes read them.</summary>
    public void Apply(World world)
    {
        var state = GameManager.Instance;
        if (Level is { } level) state.CurrentLevel = level;
        if (Player is { } player) state.CurrentPlayer = player;
        // Level selection stores the band's mode before every level; a level started directly gets the
        // same, so its band's rules (progress, panels, the rival's engine) apply as in a career.
        if ((Mode ?? (Level is { } chosen ? LevelBand.Of(chosen).ModeValue : null)) is { } mode) world.Prefs.SetInt("Mode", mode);
        if (FreeMode is { } free) world.Prefs.SetInt("FreeMode", free);
    }
}
