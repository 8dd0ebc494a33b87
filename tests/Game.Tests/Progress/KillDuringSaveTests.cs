using System.Diagnostics;
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Tests.Progress;

/// <summary>A process killed at any moment of a save leaves the old file or the new one, whole, and the next start tidies up.</summary>
public sealed class KillDuringSaveTests : GameStateTest
{
    [Fact]
    public void A_kill_at_any_moment_of_a_save_leaves_a_whole_valid_file_and_no_temporary_files_after_the_next_start()
    {
        var random = new Random(15);
        var (lastCoins, lastSaves) = (0, 0);
        for (var round = 0; round < 20; round++)
        {
            // Killed as soon as save number k is let go: somewhere inside that save.
            var announced = KillAfterAnnouncing(Test.DataPath, random.Next(1, 40));

            SaveData.Instance = null;
            GameManager.Forget();
            using var next = new TestWorld(dataPath: Test.DataPath);
            var loaded = SaveFiles.LoadFresh();

            Assert.Empty(Directory.GetFiles(Test.DataPath, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(Test.DataPath, ".*")));
            Assert.False(next.World.Logger.Contains("Resetting your progress"), $"round {round}: the save did not verify");
            Assert.DoesNotContain(next.World.Logger.Lines, l => l.Level != LogLevel.Info);
            // Save n - 1 finished before n was printed; save n may have finished too.
            Assert.Contains(loaded.Coins, new[] { announced, announced == 1 ? lastCoins : announced - 1 });
            var saves = next.World.Prefs.GetInt("saves");
            Assert.Contains(saves, new[] { announced, announced == 1 ? lastSaves : announced - 1 });
            (lastCoins, lastSaves) = (loaded.Coins, saves);
            ZRT_SaveLoad.SaveProgress();
        }
    }

    // Starts the save loop on the folder, lets it go one save at a time and kills it right after
    // letting save <paramref name="saves"/> go; returns the last number printed.
    private static int KillAfterAnnouncing(string dataPath, int saves)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Groundworks.SaveLoop.dll"));
        start.ArgumentList.Add(dataPath);
        using var child = Process.Start(start)!;
        var last = 0;
        try
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                last = int.Parse(line);
                child.StandardInput.WriteLine();
                child.StandardInput.Flush();
                if (last >= saves) break;
            }
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        Assert.Equal(saves, last);
        return last;
    }
}
