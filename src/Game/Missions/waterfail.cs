/*
 * An entering collider that passes the tag and contact tests asks LevelEnd.Decide for a failed
 * outcome, and only a true answer schedules the call to the controller.
 */
using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>Water: the player's vehicle driving in fails the level a second later.</summary>
public sealed class waterfail : Component
{
    private const float EndDelay = 1f;

    private readonly StepContacts contacts = new();
    private MissingParts? faults;

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag test comes first, so colliders without it never reach contacts.
        if (!other.CompareTag("Player") || !contacts.First(StepContacts.Owner(other))) return;
        if (LevelEnd.Decide(this, LevelOutcome.Failed, faults ??= new MissingParts(this))) Invoke(nameof(failed), EndDelay);
    }

    public void failed() => LevelEnd.Controller(this)?.LevelFailed();
}
