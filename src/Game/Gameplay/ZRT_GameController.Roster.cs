/*
 * Chooses which roster vehicle is driven and where it starts. SpawnPlayers checks the chosen
 * index, moves that vehicle to the level's spawn point and hands over to SwitchPlayer, which
 * records the index in currentPlayer, then updates the on-screen controls and PlayerMain from it.
 * An index outside the shared Players array ends either method with nothing moved or switched.
 */
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Gameplay;

public sealed partial class ZRT_GameController
{
    /// <summary>Makes roster entry <paramref name="PlayerIndex"/> the active vehicle and shows only its controls.</summary>
    public void SwitchPlayer(int PlayerIndex, bool isActive)
    {
        Log.Info("Switch Player Function");
        if (!IsRosterIndex(PlayerIndex))
        {
            Log.Error($"Player at index-> {Number(PlayerIndex)} does not exist !");
            return;
        }
        // Set before SwitchControls, which takes no argument and compares each entry with this
        // field.
        currentPlayer = PlayerIndex;
        SwitchControls();
        ActivatePlayer(currentPlayer);
    }

    private void SpawnPlayers()
    {
        // Quiet here because HideDialogsAndVehicles has already logged the empty roster.
        if (Players.Length == 0) return;
        if (currentPlayer >= Players.Length)
        {
            Log.Error($"Player->{Number(currentPlayer)} has not been assigned in the inspector !");
            return;
        }
        if (currentPlayer < 0)
        {
            Log.Error($"{Number(currentPlayer)} Index not found");
            return;
        }
        // Free driving starts where the first level does.
        var level = FreeMode ? Levels.FirstOrDefault() : CurrentLevelData;
        // With no level, primary player or spawn point the position is null, and the vehicle stays
        // where the scene has it.
        SetPlayerPosition(Players[currentPlayer].PlayerObject, level?.PrimaryPlayer?.SpawnPoint);
        Log.Info("Switch player funtion reference");
        SwitchPlayer(currentPlayer, true);
    }

    private static void SetPlayerPosition(GameObject? Player, Transform? Position)
    {
        if (Player is null || Position is null) return;
        Player.Transform.Position = Position.Position;
        Player.Transform.Rotation = Position.Rotation;
    }

    // A vehicle switched away from stays in the scene, only its controls go.
    private void SwitchControls()
    {
        for (var i = 0; i < Players.Length; i++)
        {
            if (i == currentPlayer) Players[i].PlayerObject?.SetActive(true);
            ShowControls(Players[i], i == currentPlayer);
        }
    }

    /// <summary>Shows or hides an entry's on-screen controls; a control group wins over a control object.</summary>
    private static void ShowControls(Player_Attributes entry, bool shown)
    {
        if (entry.isCanvasGroup)
        {
            // An entry marked as a canvas group but holding none changes nothing; it does not fall
            // back to the control object.
            if (entry._PlayerControlsGroup is not { } group) return;
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
        else if (entry.isGameObject)
        {
            entry._PlayerControlsObject?.SetActive(shown);
        }
    }

    private void ActivatePlayer(int PlayerIndex)
    {
        Log.Info("activate player");
        PlayerMain = Players[PlayerIndex].PlayerObject;
        PlayerMain?.SetActive(true);
    }

    private bool IsRosterIndex(int index) => index >= 0 && index < Players.Length;
}
