using System.Globalization;
using Groundworks.Engine.UI;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Missions;
using Groundworks.Game.Progress;

namespace Groundworks.Game.Guidance;

/// <summary>
/// The win card says what this run did: the coins it earned since the level started, and, on an
/// obstacle course (where hits are counted), a star for each of three held back from a hit: three
/// for a clean run, one after two hits. Levels that count no hits show no stars.
/// </summary>
public sealed class RunReport : Component
{
    private const int MaxStars = 3;
    private static readonly Color Earned = Color.FromHex("#F2B705");
    private static readonly Color Missed = Color.FromHex("#5A5F64");

    public Label? Message;
    public Image?[] Stars = [];

    protected override void LateUpdate()
    {
        var controller = World.FindObjectOfType<ZRT_GameController>();
        var earned = (SaveData.Instance?.Coins ?? 0) - (controller?.CoinsAtStart ?? 0);
        if (Message is not null)
            Message.Text = earned > 0 ? $"You earned {earned.ToString(CultureInfo.InvariantCulture)} coins." : "No coins this time.";
        var hits = LevelBand.Of(GameManager.Instance.CurrentLevel) == LevelBand.First
            ? DrivenVehicle.Of(World)?.GetComponent<CollisionManagement>()?.count
            : null;
        for (var i = 0; i < Stars.Length; i++)
        {
            if (Stars[i] is not { } star) continue;
            star.GameObject.SetActive(hits is not null);
            star.Color = i < MaxStars - hits ? Earned : Missed;
        }
    }
}
