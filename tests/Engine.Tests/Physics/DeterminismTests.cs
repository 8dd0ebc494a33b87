/*
 * Checks that the physics simulation gives bit-identical results when two worlds run the same
 * scene at once. Tumble builds a world with a leaning stack of twelve crates, and the test does
 * that on two threads, steps both worlds 240 frames and records the crates' poses. The results are
 * compared only after both threads have finished, through the Bits helpers.
 */
using System.Numerics;
using static Groundworks.Engine.Tests.Physics.Yard;

namespace Groundworks.Engine.Tests.Physics;

public class DeterminismTests
{
    private static (TestWorld World, List<Transform> Crates) Tumble()
    {
        var t = new TestWorld();
        var crates = new List<Transform>();
        t.Load("pile", (w, s) =>
        {
            Floor(w, s);
            for (var i = 0; i < 12; i++)
            {
                // Heights climb 1.2 m a crate while x and z cycle at different lengths, so the
                // stack leans and topples: crate 5 starts at (0.6, 7, 0.2).
                var crate = Box(w, s, $"crate{i}", new Vector3(0.3f * (i % 3), 1 + 1.2f * i, 0.2f * (i % 4)));
                crate.Transform.LocalEulerAngles = new Vector3(7 * i, 13 * i, 3 * i);
                Body(crate).Mass = 1 + i % 3;
                crates.Add(crate.Transform);
            }
        });
        return (t, crates);
    }

    [Fact]
    public void TwoWorldsRunningTheSamePileOnTwoThreadsEndBitForBitAlike()
    {
        // Each world is built and stepped on a thread of its own, at the same time.
        var runs = new (Vector3[] Start, Vector3[] Positions, Quaternion[] Rotations)[2];
        // Each thread writes only the slot of its own n, so the array needs no lock. ToList
        // creates the threads once; a lazy query would make new ones for each pass.
        var threads = Enumerable.Range(0, 2).Select(n => new Thread(() =>
        {
            var (t, crates) = Tumble();
            using (t)
            {
                var start = crates.Select(c => c.Position).ToArray();
                t.Frames(240);
                runs[n] = (start, crates.Select(c => c.Position).ToArray(), crates.Select(c => c.Rotation).ToArray());
            }
        })).ToList();
        // Starting both before joining either is what lets the two simulations overlap.
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        var (a, b) = (runs[0], runs[1]);
        // Guards against an empty success: two piles that never moved would also match bit for
        // bit.
        Assert.Contains(Enumerable.Range(0, a.Start.Length), i => Vector3.Distance(a.Positions[i], a.Start[i]) > 1f);
        for (var i = 0; i < a.Positions.Length; i++)
        {
            Assert.Equal(Bits(a.Positions[i]), Bits(b.Positions[i]));
            Assert.Equal(Bits(a.Rotations[i]), Bits(b.Rotations[i]));
        }
    }

    /// <summary>
    /// Raw bits are stricter than float equality, which treats 0 and -0 as the same.
    /// </summary>
    private static int[] Bits(Vector3 v) => new[] { BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z) };

    private static int[] Bits(Quaternion q) => new[] { BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W) };
}
