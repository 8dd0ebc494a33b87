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
          --mode N            store N as the level band's "Mode"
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
                case "--level": start = start with { Level = Value() }; break;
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

    /// <summary>Writes the choices where the scenes read them.</summary>
    public void Apply(World world)
    {
        var state = GameManager.Instance;
        if (Level is { } level) state.CurrentLevel = level;
        if (Player is { } player) state.CurrentPlayer = player;
        if (Mode is { } mode) world.Prefs.SetInt("Mode", mode);
        if (FreeMode is { } free) world.Prefs.SetInt("FreeMode", free);
    }
}
