using Groundworks.Game.Progress;

namespace Groundworks.Game.Gameplay;

/// <summary>
/// One of the four ranges of level numbers that level selection, start-up and progress saving agree on,
/// with its save counter and its value of the "Mode" preference. The only place that knows the table.
/// </summary>
public sealed class LevelBand
{
    public static readonly LevelBand First = new(0, 1, 20, 4, s => s.Level, (s, v) => s.Level = v);
    public static readonly LevelBand Second = new(1, 21, 15, 2, s => s.Level2, (s, v) => s.Level2 = v);
    public static readonly LevelBand Third = new(2, 36, 20, 3, s => s.Level3, (s, v) => s.Level3 = v);
    public static readonly LevelBand Fourth = new(3, 56, 17, 1, s => s.Level4, (s, v) => s.Level4 = v);

    /// <summary>The bands in level order.</summary>
    public static readonly IReadOnlyList<LevelBand> All = [First, Second, Third, Fourth];

    private readonly Func<SaveData, int> readCounter;
    private readonly Action<SaveData, int> writeCounter;

    private LevelBand(int index, int firstLevel, int size, int modeValue, Func<SaveData, int> readCounter, Action<SaveData, int> writeCounter)
    {
        Index = index;
        FirstLevel = firstLevel;
        Size = size;
        ModeValue = modeValue;
        this.readCounter = readCounter;
        this.writeCounter = writeCounter;
    }

    /// <summary>Position in level order, from 0.</summary>
    public int Index { get; }

    public int FirstLevel { get; }

    /// <summary>How many levels the band has; its counter reaches this when all are open.</summary>
    public int Size { get; }

    /// <summary>Last level the band is built for. The fourth band also takes every higher number.</summary>
    public int LastLevel => FirstLevel + Size - 1;

    /// <summary>Added to the band's counter to give the highest open level number.</summary>
    public int Offset => FirstLevel - 1;

    /// <summary>Value of the "Mode" preference that selects this band. Not in band order.</summary>
    public int ModeValue { get; }

    /// <summary>
    /// The band a level number falls in: up to 20 the first (numbers below 1, such as a level not yet
    /// chosen, too), 56 and every higher number the fourth.
    /// </summary>
    public static LevelBand Of(int level) => All.FirstOrDefault(band => level <= band.LastLevel) ?? Fourth;

    /// <summary>The band a "Mode" preference value selects; null for a value no band has.</summary>
    public static LevelBand? ForMode(int mode) => All.FirstOrDefault(band => band.ModeValue == mode);

    /// <summary>How many of the band's levels are open in <paramref name="save"/>.</summary>
    public int OpenLevels(SaveData save) => readCounter(save);

    public void SetOpenLevels(SaveData save, int count) => writeCounter(save, count);

    public int HighestOpenLevel(SaveData save) => Offset + OpenLevels(save);

    public override string ToString() => $"levels {FirstLevel}-{LastLevel}";
}
