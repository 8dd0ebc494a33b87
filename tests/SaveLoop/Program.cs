using Groundworks.Engine.Core;
using Groundworks.Game.Progress;

// Usage: Groundworks.SaveLoop DATA_DIR. Prints the number of each save, waits for a line on standard
// input, then saves: the parent decides how far the loop gets, however busy the machine is.
var world = new World(new WorldOptions { DataPath = args[0] });
SaveData.Instance = new SaveData();
ZRT_SaveLoad.LoadProgress();
for (var n = 1; ; n++)
{
    Console.Out.WriteLine(n);
    Console.Out.Flush();
    if (Console.In.ReadLine() is null) return;
    SaveData.Instance.Coins = n;
    SaveData.Instance.Players = [.. Enumerable.Range(0, n * 37 % 500).Select(i => new PlayerStats { Name = $"Machine {i}", Lock = i % 2 == 0 })];
    ZRT_SaveLoad.SaveProgress();
    world.Prefs.SetInt("saves", n);
    world.Prefs.Save();
}
