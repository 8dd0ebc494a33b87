namespace Groundworks.Game.Tests.Progress;

/// <summary>Progress saved in one run of the game comes back in the next one on the same data folder.</summary>
public sealed class SaveAndReloadTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "groundworks-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Progress_survives_a_restart()
    {
        string saved;
        using (var first = new Run(dataPath))
        {
            ProgressStartup.EnsureLoaded();
            var save = SaveData.Instance!;
            save.Coins = 400;
            save.Level = 4;
            save.Level3 = 2;
            save.Players.Add(new PlayerStats { Name = "Dumper", Lock = false });
            ZRT_SaveLoad.SaveProgress();
            saved = SaveFiles.TextOf(save);
        }

        using var second = new Run(dataPath);
        Assert.Null(SaveData.Instance);
        Assert.False(GameManager.Instance.Initialized);

        ProgressStartup.EnsureLoaded();

        Assert.Equal(saved, SaveFiles.TextOf(SaveData.Instance!));
        Assert.Equal(["Game Load Successful --> " + ZRT_SaveLoad.GetSavePath()], second.World.Logger.Lines.Select(l => l.Message));
    }

    public void Dispose()
    {
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>One run of the game: its own world and process state on the shared folder.</summary>
    private sealed class Run : GameStateTest
    {
        public Run(string dataPath) : base(dataPath)
        {
        }

        public World World => Test.World;
    }
}
