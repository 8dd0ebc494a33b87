/*
 * Pins how LevelBand maps a level number to its index, offset, mode value and SaveData counter.
 * The four bands split levels 1 to 72, and numbers beyond either end fall into the nearest band,
 * as 0 and 1000 show.
 */
namespace Groundworks.Game.Tests.Gameplay;

public sealed class LevelBandTests
{
    /// <summary>
    /// Lets a theory row name the one counter its band must write, so that the others can be
    /// checked as untouched, still at 1.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveData, int>> Counters = new()
    {
        ["Level"] = s => s.Level,
        ["Level2"] = s => s.Level2,
        ["Level3"] = s => s.Level3,
        ["Level4"] = s => s.Level4,
    };

    [Theory]
    [InlineData(0, 0, "Level", 0, 4)]
    [InlineData(1, 0, "Level", 0, 4)]
    [InlineData(20, 0, "Level", 0, 4)]
    [InlineData(21, 1, "Level2", 20, 2)]
    [InlineData(35, 1, "Level2", 20, 2)]
    [InlineData(36, 2, "Level3", 35, 3)]
    [InlineData(55, 2, "Level3", 35, 3)]
    [InlineData(56, 3, "Level4", 55, 1)]
    [InlineData(72, 3, "Level4", 55, 1)]
    [InlineData(1000, 3, "Level4", 55, 1)]
    public void A_level_number_falls_in_its_band(int level, int index, string counter, int offset, int mode)
    {
        var band = LevelBand.Of(level);
        var save = new SaveData();

        band.SetOpenLevels(save, 6);

        Assert.Equal((index, offset, mode), (band.Index, band.Offset, band.ModeValue));
        Assert.Same(band, LevelBand.All[index]);
        Assert.Same(band, LevelBand.ForMode(mode));
        Assert.Equal(6, Counters[counter](save));
        Assert.All(Counters.Where(c => c.Key != counter), other => Assert.Equal(1, other.Value(save)));
        Assert.Equal(6, band.OpenLevels(save));
        // Open levels count from the band's start: for level 21 the offset 20 plus 6 open levels
        // gives 26.
        Assert.Equal(offset + 6, band.HighestOpenLevel(save));
    }

    [Fact]
    public void Bands_cover_the_72_levels_without_gaps()
    {
        Assert.Equal([(1, 20), (21, 35), (36, 55), (56, 72)], LevelBand.All.Select(b => (b.FirstLevel, b.LastLevel)));
        Assert.Equal([20, 15, 20, 17], LevelBand.All.Select(b => b.Size));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_mode_no_band_has_selects_none(int mode) => Assert.Null(LevelBand.ForMode(mode));
}
