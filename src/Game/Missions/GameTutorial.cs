using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

/// <summary>
/// Walks the player through a series of messages: each waits for the action it asks for, goes,
/// and three seconds later the next one shows; after the last, the tutorial counts as one
/// objective done.
/// </summary>
public sealed class GameTutorial : Component
{
    private static readonly WaitForSeconds Pause = new(3f);

    public GameObject?[] Instruction = [];
    public GameObject? MsgPanel;

    /// <summary>Where each message sends the player, by message number (optional): the compass points at the current one.</summary>
    public GameObject?[] Places = [];
    public bool nextMsg;
    public int x;

    private MissingParts? faults;

    protected override void Start()
    {
        MsgPanel?.SetActive(true);
        Message(1)?.SetActive(true);
        nextMsg = true;
        x++;
    }

    /// <summary>The action message number <paramref name="count"/> asks for is done; any other is ignored.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || x != count) return;
        x = count + 1;
        // Only lifts the tutorial's own hold: the pause menu and the end-of-level freeze stay.
        if (!World.AudioPaused && LevelEnd.Controller(this) is not { IsDecided: true }) World.Time.TimeScale = 1f;
        MsgPanel?.SetActive(false);
        Message(count)?.SetActive(false);
        nextMsg = false;
        StartCoroutine(ShowNextMsg(count));
    }

    public IEnumerator ShowNextMsg(int x)
    {
        yield return Pause;
        if (x == Instruction.Length)
        {
            GameManager.Instance.TaskComplete();
            yield break;
        }
        MsgPanel?.SetActive(true);
        Message(x + 1)?.SetActive(true);
        nextMsg = true;
    }

    /// <summary>The place the message shown now (or the one coming next) asks the player to reach; null when none is left or given.</summary>
    public GameObject? CurrentPlace
    {
        get
        {
            // Until its first frame runs, the tutorial is about to show message 1.
            var number = Math.Max(x, 1);
            return number <= Places.Length ? Places[number - 1] : null;
        }
    }

    private GameObject? Message(int number)
    {
        if (number < 1 || number > Instruction.Length)
        {
            (faults ??= new MissingParts(this)).Report($"no message number {number}");
            return null;
        }
        return Instruction[number - 1];
    }
}
