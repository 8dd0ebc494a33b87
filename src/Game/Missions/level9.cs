using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>On the player's vehicle in the level with its own hand-over: the "tasks" zone swaps the machine and the level's markers.</summary>
public sealed class level9 : Component
{
    public GameObject? point1;
    public GameObject? point2;
    public GameObject? dummy1;
    public GameObject? dummy2;
    public GameObject? Player;
    public GameObject? player2;
    public GameObject? ramp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("tasks")) return;
        HandOver.DetachCamera();
        point1?.SetActive(false);
        point2?.SetActive(true);
        dummy1?.SetActive(true);
        dummy2?.SetActive(false);
        Player?.SetActive(false);
        player2?.SetActive(true);
        ramp?.SetActive(false);
        var controller = LevelEnd.Controller(this);
        HandOver.RideOverhead(controller, player2);
        HandOver.Drive(controller, player2, [player2]);
    }
}
