using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>A parking bay: the player's vehicle driving in completes the level five seconds later, over its celebration.</summary>
public sealed class parking : Component
{
    private const float EndDelay = 5f;

    public GameObject? Camera;
    public GameObject? Celebration;

    private MissingParts? faults;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (!LevelEnd.Decide(this, LevelOutcome.Complete, faults ??= new MissingParts(this))) return;
        Invoke(nameof(levelwon), EndDelay);
        Camera?.SetActive(false);
        // The call above still comes: scheduled calls run on hidden objects.
        GameObject.SetActive(false);
        Celebration?.SetActive(true);
    }

    public void levelwon() => LevelEnd.Win(this, final: false);
}
