using System.Globalization;
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Progress;

namespace Groundworks.Game.FrontEnd;

public sealed partial class ZRT_LevelSelection
{
    private const string PadlockName = "Padlock";
    private const string SoonName = "Soon";

    /// <summary>
    /// Gathers a panel's level buttons in the order of the numbers in their names and binds each to
    /// its level. The panels wait hidden until a mode is chosen, so a button counts when it and every
    /// object between it and its panel are switched on, whether the panel is shown or not.
    /// </summary>
    private void CollectButtons(int band)
    {
        var list = ButtonLists[band];
        if (Panels[band] is not { } panel) return;
        var numbered = new List<(int Number, Button Button)>();
        foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!OnUnderPanel(button.GameObject, panel)) continue;
            if (!int.TryParse(button.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                Log.Error($"Level button '{button.Name}' under {panel.Name} is not named with a level number; it stays locked.");
                button.Interactable = false;
                continue;
            }
            numbered.Add((number, button));
        }
        // OrderBy is stable: equal numbers keep their order of discovery.
        list.AddRange(numbered.OrderBy(n => n.Number).Select(n => n.Button));
        var firstLevel = LevelBand.All[band].FirstLevel;
        for (var i = 0; i < list.Count; i++)
        {
            var level = firstLevel + i;
            list[i].OnClick.AddListener(() => PlayLevel(level));
            list[i].OnClick.AddListener(() => ButtonClick?.Play());
        }
    }

    private static bool OnUnderPanel(GameObject obj, GameObject panel)
    {
        for (var t = obj.Transform; t != panel.Transform; t = t.Parent!)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    private void RefreshPanels()
    {
        for (var band = 0; band < 4; band++) ApplyLocks(band);
    }

    private void ApplyLocks(int band)
    {
        var list = ButtonLists[band];
        var save = SaveData.Required;
        if (save.UnlockLevels)
        {
            Locked = false;
            for (var i = 0; i < list.Count; i++) list[i].Interactable = i < PlayableLevels;
        }
        else if (Locked)
        {
            foreach (var button in list)
            {
                button.Interactable = false;
                OpenMarker(button)?.SetActive(false);
            }
            var open = Math.Min(LevelBand.All[band].OpenLevels(save), PlayableLevels);
            for (var i = 0; i < open && i < list.Count; i++)
            {
                list[i].Interactable = true;
                OpenMarker(list[i])?.SetActive(true);
            }
        }
        else
        {
            for (var i = 0; i < list.Count; i++) list[i].Interactable = i < PlayableLevels;
        }
        for (var i = 0; i < list.Count; i++) ShowLook(list[i], LevelBand.All[band].FirstLevel + i);
    }

    /// <summary>A level the gameplay scene does not build yet is locked, whatever the counters say; a locked button shows its padlock.</summary>
    private void ShowLook(Button button, int level)
    {
        var soon = BuiltLevels is not null && Array.IndexOf(BuiltLevels, level) < 0;
        if (soon)
        {
            button.Interactable = false;
            OpenMarker(button)?.SetActive(false);
        }
        var padlock = button.Transform.Find(PadlockName);
        padlock?.GameObject.SetActive(!button.Interactable);
        padlock?.Find(SoonName)?.GameObject.SetActive(soon);
    }

    private static GameObject? OpenMarker(Button button) => button.Transform.GetChild(0)?.GameObject;
}
