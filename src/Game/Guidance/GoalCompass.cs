using System.Numerics;
using Groundworks.Engine.UI;
using Groundworks.Vehicles.Minimap;

namespace Groundworks.Game.Guidance;

/// <summary>
/// The strip at the top of the screen: an arrow slides along it towards the next goal as seen
/// from the driver's seat (centre = straight ahead, the ends = square to the side) and turns into
/// a side arrow at the end when the goal is behind; the distance reads in whole metres. It also
/// moves <see cref="Pin"/> onto the goal, so the minimap's marker on it marks the same place, and
/// keeps <see cref="Map"/> centred on the vehicle driven now (a hand-over changes it).
/// </summary>
public sealed class GoalCompass : Component
{
    private const float SideAngle = 90f;

    public Image? Arrow;
    public Label? Distance;
    public GameObject? Pin;
    public MinimapController? Map;

    private readonly WholeNumberText distance = new(" m");

    /// <summary>The goal shown last frame; <see cref="GoalKind.None"/> while nothing is left to reach.</summary>
    public Goal Shown { get; private set; } = Goal.None;

    /// <summary>Degrees from straight ahead to the goal, positive to the right.</summary>
    public float Bearing { get; private set; }

    protected override void LateUpdate()
    {
        var goal = NextGoal.Of(World);
        var vehicle = DrivenVehicle.Of(World);
        Shown = vehicle is null ? Goal.None : goal;
        var place = Shown.Place;
        Arrow?.GameObject.SetActive(place is not null);
        Distance?.GameObject.SetActive(place is not null);
        Pin?.SetActive(place is not null);
        if (Map is not null && vehicle is not null) Map.Follow = vehicle.Transform;
        if (place is null || vehicle is null) return;

        var toGoal = place.Position - vehicle.Transform.Position;
        var local = vehicle.Transform.InverseTransformDirection(new Vector3(toGoal.X, 0f, toGoal.Z));
        Bearing = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        if (Distance is not null)
            distance.Show(Distance, new Vector2(toGoal.X, toGoal.Z).Length());
        if (Pin is not null) Pin.Transform.Position = place.Position;
        if (Arrow is not null) Point(Arrow);
    }

    private void Point(Image arrow)
    {
        var strip = GetComponent<RectTransform>()?.SizeDelta.X ?? 600f;
        var half = strip / 2f - arrow.GameObject.GetComponent<RectTransform>()!.SizeDelta.X / 2f;
        var side = Math.Clamp(Bearing / SideAngle, -1f, 1f);
        arrow.Sprite = Sprite.FromShape(MathF.Abs(Bearing) <= SideAngle ? SpriteShape.ArrowUp : Bearing > 0 ? SpriteShape.ArrowRight : SpriteShape.ArrowLeft);
        var rect = arrow.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(side * half, rect.AnchoredPosition.Y);
    }
}
