using System.Diagnostics;
using System.Text.Json;

namespace Groundworks.Desktop.Tests.EndToEnd;

/// <summary>
/// The one test that plays the built game in a real window, on a display of its own and a fresh data
/// folder, by pointer only: from the consent form on a first launch to driving a bought machine in level 1.
/// </summary>
[Collection("Private display")]
public class FirstLaunchTests
{
    private static readonly string[] SceneOrder = ["ConsentScene", "SplashScreen", "MainMenu", "LevelSelection", "PlayerSelection", "GamePlay"];

    private static readonly string[] EventOrder =
    [
        "gameopen", "mainmenuplay", "modeselection", "modeselect_no_4", "levelselection", "levelselect_no_1",
        "playerselection", "player_no_1", "level_start_mode_no_4_level_1",
    ];

    [Fact]
    public void A_first_launch_reaches_level_1_with_the_second_machine_through_every_menu()
    {
        Tools.Require("xdotool");
        Tools.Require("import");
        using var folder = new TempFolder();
        var data = folder.File("data");
        // GROUNDWORKS_CAPTURES keeps the screens for a person to look at; otherwise they go with the folder.
        var shots = Directory.CreateDirectory(Environment.GetEnvironmentVariable("GROUNDWORKS_CAPTURES") is { Length: > 0 } keep ? keep : folder.File("captures")).FullName;
        using var display = new PrivateDisplay(1280, 720);
        using var game = Start(display.Name, data, folder.File("ui.tsv"), folder.File("game.log"));
        var play = new WindowDriver(display.Name, folder.File("ui.tsv"), folder.File("game.log"), shots, game);
        try
        {
            play.WaitForScene("ConsentScene");
            Screen(play, "consent-form", "Consent", () => play.IsLive("Agree"));
            Screen(play, "first-launch", "Agree", () => play.InScene("SplashScreen"));
            play.WaitForScene("SplashScreen");
            Screen(play, "splash", "Accept", () => Saved(data, "preferences.json", "\"accept\": 1"));
            play.WaitForScene("MainMenu");
            Screen(play, "main-menu", "StoreButton", () => play.IsLive("UnlockVehiclesButton"));
            Screen(play, "store", "UnlockVehiclesButton", () => Saved(data, "SavedGame.json", "\"UnlockPlayer\": true"));
            play.Press("StoreBackButton", () => play.IsLive("PlayButton"));
            play.Press("PlayButton", () => play.InScene("LevelSelection"));
            play.WaitForScene("LevelSelection");
            Screen(play, "level-selection", "CareerButton", () => play.IsLive("Mode1Button"));
            Screen(play, "modes", "Mode1Button", () => play.IsLive("1"));
            Screen(play, "site-jobs", "1", () => play.InScene("PlayerSelection"));
            play.WaitForScene("PlayerSelection");
            // The level's interstitial may cover the screen first; pressing closes it by its X.
            play.Press("NextButton", () => Saved(data, "preferences.json", "\"player\": 1"));
            Screen(play, "second-machine", "PlayButton", () => play.InScene("GamePlay"));
            play.WaitForScene("GamePlay");
            play.WaitForButton("PauseButton");
            play.Capture("gameplay");
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}\nCaptures in {shots}\n{Tail(folder.File("game.log"))}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10000);
        }

        Assert.Equal(SceneOrder, play.LoadedScenes);
        var ints = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json"))).RootElement.GetProperty("ints");
        Assert.Equal((1, 4, 0), (ints.GetProperty("accept").GetInt32(), ints.GetProperty("Mode").GetInt32(), ints.GetProperty("FreeMode").GetInt32()));
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)
            .Where(EventOrder.Contains)
            .ToList();
        Assert.Equal(EventOrder, events);
    }

    // Captures a screen once its next button can be pressed, then presses it until it takes effect.
    private static void Screen(WindowDriver play, string what, string next, Func<bool> done)
    {
        play.WaitForButton(next);
        play.Capture(what);
        play.Press(next, done);
    }

    // The game writes both files whole, by renaming: a read sees the old text or the new.
    private static bool Saved(string data, string file, string text) =>
        File.Exists(Path.Combine(data, file)) && File.ReadAllText(Path.Combine(data, file)).Contains(text, StringComparison.Ordinal);

    private static Process Start(string display, string data, string dump, string log)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in new[] { GameProcess.ExecutablePath, "--data-dir", data, "--ui-dump", dump, "--log", log, "--seconds", "300" })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static string Tail(string log) =>
        File.Exists(log) ? string.Join('\n', File.ReadLines(log).TakeLast(25)) : "(no log)";
}
