using System.Security.Cryptography;
using System.Text;
using Groundworks.Engine.IO;
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Progress;

/// <summary>
/// Reads and writes <see cref="SaveData.Instance"/> as "SavedGame.json" in the data folder, guarded by
/// a SHA-256 digest: a file that does not match its digest is thrown away and progress starts over.
/// </summary>
public static class ZRT_SaveLoad
{
    public const string FileName = "SavedGame.json";

    /// <summary>Added to the save path when an unreadable save is moved aside before progress resets, so nothing is lost unseen.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Writes the save file; tests swap it to simulate a full disk.</summary>
    internal static Action<string, string> WriteFile { get => writeFile.Value; set => writeFile.Value = value; }

    /// <summary>Reads the save file; tests swap it for faults root cannot be made to see (a file it may not read).</summary>
    internal static Func<string, string> ReadFile { get => readFile.Value; set => readFile.Value = value; }

    /// <summary>Moves an unreadable save aside and returns its new path; tests swap it for a folder that refuses the rename.</summary>
    internal static Func<string, string> MoveAside { get => moveAside.Value; set => moveAside.Value = value; }

    /// <summary>
    /// True for the rest of the run once an unreadable save could not be moved aside: any save or delete
    /// would destroy the only copy, so progress lives in memory only.
    /// </summary>
    public static bool SavingBlocked { get => savingBlocked.Value; internal set => savingBlocked.Value = value; }

    // Saves skipped since saving was blocked: the first one is logged, not every coin after it.
    private static int skippedSaves { get => skipped.Value; set => skipped.Value = value; }

    // Each world has its own save file, seams and saving state (tests run worlds side by side).
    private static readonly PerWorld<Action<string, string>> writeFile = new(static () => AtomicFile.WriteAllText);
    private static readonly PerWorld<Func<string, string>> readFile = new(static () => static path => SafeTextFile.Read(path));
    private static readonly PerWorld<Func<string, string>> moveAside = new(static () => static path => AsideFile.Move(path, CorruptSuffix));
    private static readonly PerWorld<bool> savingBlocked = new();
    private static readonly PerWorld<int> skipped = new();

    public static string GetSavePath()
    {
        var world = World.Current ?? throw new InvalidOperationException("The save file lives in the running world's data folder, and no world is running.");
        return Path.Combine(world.App.PersistentDataPath, FileName);
    }

    /// <summary>Stores a fresh digest in the live record and writes the file. A failed write keeps the previous file.</summary>
    public static void SaveProgress()
    {
        var save = SaveData.Required;
        save.hashOfSaveData = HashGenerator(SaveObjectJSON());
        var path = GetSavePath();
        if (SavingBlocked)
        {
            if (skippedSaves++ == 0) Log.Warning($"Progress is not saved this run: {path} could not be read or moved aside and is left as it is.");
            return;
        }
        try
        {
            WriteFile(path, SaveFileJson.Write(save));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save progress to {path}, the previous save is kept: {e.Message}");
        }
    }

    public static void LoadProgress()
    {
        var path = GetSavePath();
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Log.Info("New Game Creation Successful --> " + path);
            SaveProgress();
            return;
        }

        // A file we cannot read resets progress like a tampered one, but only once it is out of the way.
        if (TryOverlay(SaveData.Required, path) is { } reason)
        {
            if (TryMoveAside(path, reason)) ResetProgress();
            else BlockSaving(path);
        }
        else if (HashGenerator(SaveObjectJSON()) != SaveData.Required.hashOfSaveData)
        {
            ResetProgress();
        }
        Log.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress()
    {
        var path = GetSavePath();
        if (!File.Exists(path)) return;
        if (SavingBlocked)
        {
            Log.Warning($"The save file {path} is kept: it could not be read or moved aside this run.");
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete the save file {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The record the digest covers: the live values through the seven-argument constructor, which leaves
    /// Level2–Level4 at 1 and the digest empty.
    /// </summary>
    public static SaveData SaveObjectCreator()
    {
        var save = SaveData.Required;
        return new SaveData(save.RemoveAds, save.UnlockLevels, save.UnlockPlayer, save.RateUs, save.Level, save.Coins, save.Players);
    }

    /// <summary>Exactly the text that is digested.</summary>
    public static string SaveObjectJSON() => SaveFileJson.Write(SaveObjectCreator());

    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(saveContent)));

    /// <summary>Fills the record from the file; null when that worked, else why the file is unreadable.</summary>
    private static string? TryOverlay(SaveData save, string path)
    {
        try
        {
            SaveFileJson.Overlay(save, ReadFile(path));
            return null;
        }
        catch (Exception e) when (e is SaveFileUnreadableException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file {path} is unreadable: {e.Message}");
            return e.Message;
        }
    }

    private static bool TryMoveAside(string path, string reason)
    {
        try
        {
            Log.Warning($"The unreadable save file was kept as {MoveAside(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} is unreadable ({reason}) and could not be moved aside ({e.Message}): it is left as it is, and progress can't be saved this run.");
            return false;
        }
    }

    // Nothing may touch the file now: play goes on with defaults in memory, and the player is told.
    private static void BlockSaving(string path)
    {
        SavingBlocked = true;
        skippedSaves = 0;
        SaveData.Instance = new SaveData();
        if (World.Current is { } world) SaveBlockedNotice.Show(world, path);
    }

    private static void ResetProgress()
    {
        SaveData.Instance = new SaveData();
        DeleteProgress();
        SaveProgress();
        Log.Warning("Save file modification detected, Resetting your progress !");
    }
}
