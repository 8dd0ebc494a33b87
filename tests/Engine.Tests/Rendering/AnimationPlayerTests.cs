/*
 * Tests AnimationPlayer on a small Rig, Head, Bit hierarchy with a one-second clip that lowers the
 * bit by 1 m and turns the head once round. Drill builds the rig and hands back the player and the
 * bit; each test then steps frames of a sixtieth of a second and reads the pose. Because the bit
 * sinks at a steady 1 m a second, its height tells directly how much clip time has passed.
 */
using System.Numerics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public class AnimationPlayerTests
{
    /// <summary>A drill rig: the bit under "Head/Bit" bobs 0 to 1 m down over one second.</summary>
    private static (AnimationPlayer Player, Transform Bit) Drill(TestWorld t, bool loop, bool enabled = true)
    {
        AnimationPlayer player = null!;
        Transform bit = null!;
        t.Load("drill", (w, s) =>
        {
            var rig = w.CreateObject("Rig", null, s);
            var head = w.CreateObject("Head", rig.Transform);
            bit = w.CreateObject("Bit", head.Transform).Transform;
            player = rig.AddComponent<AnimationPlayer>();
            // Set inside the load callback, before any frame runs, so that a rig created disabled
            // never gets to advance.
            player.Enabled = enabled;
            player.Clip = new AnimationClip
            {
                Name = "Bob",
                Loop = loop,
                Tracks =
                {
                    new AnimationTrack { Path = "Head/Bit", Property = AnimatedProperty.Position, Keys = { new(0, Vector3.Zero), new(1, -Vector3.UnitY) } },
                    new AnimationTrack { Path = "Head", Property = AnimatedProperty.Rotation, Keys = { new(0, Vector3.Zero), new(1, new Vector3(0, 360, 0)) } },
                },
            };
        });
        return (player, bit);
    }

    /// <summary>
    /// Sixty frames make a second: 30 frames are halfway down at -0.5, and 75 frames are 1.25 s,
    /// beyond the end of the clip.
    /// </summary>
    [Theory]
    [InlineData(true, 30, -0.5f, true)]
    [InlineData(true, 75, -0.25f, true)] // wrapped: 1.25 s is 0.25 s into the second pass
    [InlineData(false, 75, -1f, false)] // held on the last key, stopped
    public void PlaysTracksByChildPathLoopingOrStoppingAtTheEnd(bool loop, int frames, float expectedY, bool stillPlaying)
    {
        using var t = new TestWorld();
        var (player, bit) = Drill(t, loop);

        t.Frames(frames);

        Assert.Equal(expectedY, bit.LocalPosition.Y, 3);
        Assert.Equal(stillPlaying, player.IsPlaying);
    }

    [Fact]
    public void RotationKeysBlendPerAngleSoAFullTurnSpins()
    {
        using var t = new TestWorld();
        var (_, bit) = Drill(t, loop: true);

        t.Frames(15);

        // The bit's parent is the head; a quarter of a second into a 360 degree turn is 90. The
        // first and last keys are the same orientation, so blending them as rotations would show
        // no motion.
        Assert.Equal(90f, bit.Parent!.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void ADisabledPlayerHoldsItsPoseAndCarriesOnWhenEnabledAgain()
    {
        using var t = new TestWorld();
        var (player, bit) = Drill(t, loop: true);
        t.Frames(12);
        var held = bit.LocalPosition;

        player.Enabled = false;
        t.Frames(20);
        Assert.Equal(held, bit.LocalPosition);

        player.Enabled = true;
        t.Frames(6);
        // Twelve frames before the pause plus six after make 0.3 s. Had the 20 disabled frames
        // counted, the bit would be at about -0.63.
        Assert.Equal(-0.3f, bit.LocalPosition.Y, 3);
    }

    [Fact]
    public void APlayerThatStartsDisabledStaysStillUntilEnabled()
    {
        using var t = new TestWorld();
        var (player, bit) = Drill(t, loop: true, enabled: false);
        t.Frames(30);
        Assert.Equal(Vector3.Zero, bit.LocalPosition);

        player.Enabled = true;
        t.Frames(30);
        // Only the 30 enabled frames count; with the disabled ones included the clip would have
        // wrapped back to its start.
        Assert.Equal(-0.5f, bit.LocalPosition.Y, 3);
    }

    [Fact]
    public void GameTimeDrivesItSoATimeScaleOfZeroFreezesIt()
    {
        using var t = new TestWorld();
        var (_, bit) = Drill(t, loop: true);
        t.Frames(6);
        t.World.Time.TimeScale = 0;

        t.Frames(30);

        // Six frames at normal speed give 0.1 s, and the 30 frames at scale zero must add nothing.
        Assert.Equal(-0.1f, bit.LocalPosition.Y, 3);
    }

    [Fact]
    public void AMissingChildIsReportedOnceAndTheOtherTracksStillPlay()
    {
        using var t = new TestWorld();
        var (player, bit) = Drill(t, loop: true);
        // Names a child the rig does not have. The track is present through all 30 frames, so the
        // single log line below shows that the report is not repeated each frame.
        player.Clip!.Tracks.Add(new AnimationTrack { Path = "Head/Chisel", Keys = { new(0, Vector3.One) } });

        t.Frames(30);

        Assert.Single(t.World.Logger.Lines, l => l.Message.Contains("'Head/Chisel'"));
        Assert.Equal(-0.5f, bit.LocalPosition.Y, 3);
    }
}
