/*
 * Loads the LevelRecords fixture scene and reads its AuthoredLevelTable back field by field.
 * Expected objects are looked up by name in the same world, so the Same checks prove that a
 * reference resolved to the live object and not to a copy. The first level entry is filled in, and
 * the second must come back with nulls, zeros and false.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>A scene author can fill every field of the level table, roster, dialogs, sounds and loss reasons.</summary>
public sealed class LevelRecordsSceneTests
{
    private static string Content => Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "Gameplay", "Fixtures", "content");

    [Fact]
    public void Every_record_field_binds_from_a_scene_file()
    {
        using var test = new TestWorld(contentPath: Content);
        test.World.Scenes.LoadScene("LevelRecords");
        test.Frames(1);
        // Looks for a load failure in the log before the table is used, and prints the whole log
        // as the failure message.
        Assert.False(test.World.Logger.Contains("failed to load"), string.Join("\n", test.World.Logger.Lines));
        var table = test.World.FindObjectOfType<AuthoredLevelTable>()!;
        GameObject Named(string name) => test.World.Find(name)!;
        var dialog = Named("Dialog");
        var text = Named("Text").GetComponent<Label>();

        var level = table.Levels![0];
        Assert.Same(Named("Level 1"), level.LevelObject);
        Assert.Same(Named("Spawn").Transform, level.PrimaryPlayer!.SpawnPoint);
        Assert.Equal((Named("Crate"), Named("Crate spot").Transform), (level.Items![0].Item, level.Items[0].SpawnPoint));
        // The second objective has an instruction but no finish point, so the reference must stay
        // null while the text binds.
        Assert.Equal([(Named("Zone"), "Drive to the yard."), (null, "Park.")], level.Objectives!.Select(o => (o.FinishPoint, o.Instruction)));
        Assert.Equal((true, 2, 30, true), (level.isTimeBased, level.Minutes, level.Seconds, level.GiveReward));
        Assert.Equal([(50, 100), (0, 49)], level.RewardLevels!.Select(r => (r.MinTime, r.MaxTime)));
        Assert.Equal([(RewardTypes.Coins, 500), (RewardTypes.Other, 1)], level.RewardLevels![0].RewardInfo!.Select(r => (r.RewardType, r.RewardAmount)));
        // A reward band without reward info stays null instead of turning into an empty list.
        Assert.Null(level.RewardLevels[1].RewardInfo);

        var empty = table.Levels[1];
        Assert.Equal((null, null, null, null, false, 0, 0, false, null), (empty.LevelObject, empty.PrimaryPlayer, empty.Items, empty.Objectives, empty.isTimeBased, empty.Minutes, empty.Seconds, empty.GiveReward, empty.RewardLevels));

        var (dozer, crate) = (table.Players![0], table.Players[1]);
        // The two roster entries mirror each other. Both refer to the Controls object, the dozer
        // through its CanvasGroup and the crate as a GameObject, and the unused field of each
        // stays null.
        Assert.Equal((Named("Dozer"), true, Named("Controls").GetComponent<CanvasGroup>(), false, null), (dozer.PlayerObject, dozer.isCanvasGroup, dozer._PlayerControlsGroup, dozer.isGameObject, dozer._PlayerControlsObject));
        Assert.Equal((Named("Crate"), false, null, true, Named("Controls")), (crate.PlayerObject, crate.isCanvasGroup, crate._PlayerControlsGroup, crate.isGameObject, crate._PlayerControlsObject));

        var d = table.Game_Elements!;
        // All these fields refer to the one Dialog object, so a field that did not bind shows up
        // as null.
        Assert.All(new[] { d.LevelComplete, d.FinalComplete, d.LevelFailed, d.ReasonObject, d.GameExit, d.PauseMenu, d.HelpScreen, d.LoadingScreen, d.Timer, d.HitCount, d.Excavatorcontrol, d.BilduzerControl, d.Minimap }, o => Assert.Same(dialog, o));
        Assert.Same(Named("Logo").GetComponent<Image>(), d.GameOverLogo);
        Assert.All(new[] { d.GameOverText, d.Timer_txt, d.InstructionText }, l => Assert.Same(text, l));

        var sfx = table.SFX_Elements!;
        Assert.Equal([Named("Music"), Named("Countdown")], sfx.BGMusicLoops!);
        Assert.Equal(("chime", "chime"), (sfx.LevelCompleteSFX!.Name, sfx.LevelFailedSFX!.Name));
        Assert.Same(Named("Countdown"), sfx.CountDown);
        Assert.NotNull(sfx.CountDown!.GetComponent<AudioSource>());

        Assert.Equal([("Icons/cone", "Out of time"), ("", "Crashed")], table.States!.Select(s => (s.Icon!.Path, s.Reason)));
        // The second icon has to be the shared Sprite.Circle instance itself.
        Assert.Same(Sprite.Circle, table.States![1].Icon);
    }
}
