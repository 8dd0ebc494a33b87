/*
 * Checks GameTutorial, which shows its messages one at a time and waits for the player to do what
 * each asks. ShowInstruction with the number on show hides the message and its panel, and three
 * seconds later the next one appears. After the last message the same wait ends in one objective
 * being counted. StartTutorial builds the panel and messages hidden, so whatever is visible was
 * shown by the tutorial.
 */
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class TutorialTests : MissionTest
{
    private GameObject Panel = null!;
    private GameObject[] Messages = [];

    private GameTutorial StartTutorial(int messages = 3)
    {
        // Two objectives, so the one the tutorial counts leaves one open and can be seen as 2
        // going down to 1.
        GiveObjectives(3, "Learn the controls", "Then drive");
        StartLevel(3, mode: 4);
        Panel = new GameObject("MsgPanel", World);
        Panel.SetActive(false);
        Messages = Enumerable.Range(1, messages).Select(i =>
        {
            var message = new GameObject($"Message{i}", World);
            message.SetActive(false);
            return message;
        }).ToArray();
        var tutorial = new GameObject("Tutorial", World).AddComponent(new GameTutorial { Instruction = Messages, MsgPanel = Panel });
        // The tutorial starts in this frame and puts up message 1.
        Test.Frames(1);
        return (GameTutorial)tutorial;
    }

    /// <summary>
    /// Empty when nothing is shown. Two messages at once would give "Message1,Message2", so
    /// comparing with one name also rules out an overlap.
    /// </summary>
    private string OnShow => string.Join(",", Messages.Where(m => m.ActiveSelf).Select(m => m.Name));

    [Fact]
    public void Only_the_action_of_the_message_on_show_counts_and_only_once()
    {
        var tutorial = StartTutorial();
        Assert.Equal(("Message1", true, 1, true), (OnShow, tutorial.nextMsg, tutorial.x, Shown(Panel)));

        tutorial.ShowInstruction(2);
        Assert.Equal("Message1", OnShow);
        tutorial.ShowInstruction(1);
        Assert.Equal(("", false, 2, false), (OnShow, tutorial.nextMsg, tutorial.x, Shown(Panel)));
        // During the wait x is already 2 but no message is on show, so neither the repeated action
        // nor the early one may count.
        tutorial.ShowInstruction(1);
        tutorial.ShowInstruction(2);
        // 2.9 seconds and then 0.15 more make 3.05, which brackets the three-second wait from both
        // sides.
        Test.Seconds(2.9f);
        Assert.Equal("", OnShow);
        Test.Seconds(0.15f);
        Assert.Equal(("Message2", true), (OnShow, Shown(Panel)));
    }

    [Fact]
    public void Three_seconds_after_the_last_action_the_tutorial_counts_as_one_objective()
    {
        var tutorial = StartTutorial();
        for (var i = 1; i <= 3; i++)
        {
            tutorial.ShowInstruction(i);
            Test.Seconds(2.9f);
            // Checked in every round, so neither the first two messages nor the third one's action
            // lowers the number early.
            Assert.Equal(2, State.Objectives);
            Test.Seconds(0.15f);
        }

        Assert.Equal((1, ""), (State.Objectives, OnShow));
        Assert.Equal(2, Controller.FinishCount);
        Assert.False(Lines.Any(l => l.Message.Contains("no message number", StringComparison.Ordinal)), "no fourth message is looked for");
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void An_action_lifts_a_freeze_but_never_the_pause_menu_or_the_end_of_the_level(bool paused, bool ended, float scale)
    {
        var tutorial = StartTutorial();
        if (paused) Controller.PauseGame();
        if (ended) Controller.LevelFailed();
        // Set after the pause or the failure, so all three cases start frozen and differ only in
        // who holds the freeze.
        World.Time.TimeScale = 0f;

        tutorial.ShowInstruction(1);
        // Four seconds outlast the three-second wait. Where the scale stays 0, the next message
        // must not appear.
        Test.Seconds(4);

        Assert.Equal(scale, World.Time.TimeScale);
        Assert.Equal(scale == 1f ? "Message2" : "", OnShow);
    }

    [Fact]
    public void A_tutorial_without_messages_says_so_once()
    {
        StartTutorial(messages: 0);
        Assert.Equal(1, Count("GameTutorial on 'Tutorial': no message number 1"));
    }
}
