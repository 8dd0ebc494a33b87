using Groundworks.Game.Tests.Ads;

namespace Groundworks.Game.Tests.Gameplay;

/// <summary>The shipped gameplay scene, HUD and all, makes no garbage in frames where only the clock runs.</summary>
public sealed class SteadyPlayAllocationTests
{
    [Theory]
    [InlineData(1)] // no timer
    [InlineData(21)] // a timer whose text changes once a second
    [InlineData(60)] // the goal search looks through the drill patches on its way every frame
    public void A_parked_vehicle_allocates_only_in_frames_whose_texts_change(int level)
    {
        using var test = PackagedContent.Open("GamePlay", level);
        // The opening instruction types out letter by letter; that is over by now.
        test.Frames(1000);
        var allocating = 0;
        const int Frames = 600;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Frames(1);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }

        // A second's tick may make a new text; a reading rebuilt every frame would allocate in all of them.
        Assert.True(allocating <= Frames / 30, $"{allocating} of {Frames} frames allocated");
    }
}
