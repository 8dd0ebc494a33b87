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

    /// <summary>Added to the save path for the copy of an unreadable save, kept before progress resets so nothing is lost unseen.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Writes the save file; tests swap it to simulate a full disk.</summary>
    internal static Action<string, string> WriteFile { get; set; } = AtomicFile.WriteAllText;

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
        if (!File.Exists(path))
        {
            Log.Info("New Game Creation Successful --> " + path);
            SaveProgress();
            return;
        }

        // A file we cannot read resets progress like a tampered one, but a copy stays for a look later.
        if (!TryOverlay(SaveData.Required, path))
        {
            KeepUnreadable(path);
            ResetProgress();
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

    private static bool TryOverlay(SaveData save, string path)
    {
        try
        {
            SaveFileJson.Overlay(save, File.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (e is SaveFileUnreadableException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file {path} is unreadable: {e.Message}");
            return false;
        }
    }

    private static void KeepUnreadable(string path)
    {
        try
        {
            File.Copy(path, path + CorruptSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable save file as {path + CorruptSuffix}: {e.Message}");
        }
    }

    private static void ResetProgress()
    {
        SaveData.Instance = new SaveData();
        DeleteProgress();
        SaveProgress();
        Log.Warning("Save file modification detected, Resetting your progress !");
    }
}
