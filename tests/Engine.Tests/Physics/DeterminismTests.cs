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
                var crate = Box(w, s, $"crate{i}", new Vector3(0.3f * (i % 3), 1 + 1.2f * i, 0.2f * (i % 4)));
                crate.Transform.LocalEulerAngles = new Vector3(7 * i, 13 * i, 3 * i);
                Body(crate).Mass = 1 + i % 3;
                crates.Add(crate.Transform);
            }
        });
        return (t, crates);
    }

    [Fact]
    public void TwoWorldsRunningTheSamePileEndBitForBitAlike()
    {
        var (a, cratesA) = Tumble();
        var (b, cratesB) = Tumble();
        using (a)
        using (b)
        {
            var start = cratesA.Select(c => c.Position).ToList();
            for (var frame = 0; frame < 240; frame++)
            {
                a.Frames(1);
                b.Frames(1);
            }

            Assert.Contains(cratesA, c => Vector3.Distance(c.Position, start[cratesA.IndexOf(c)]) > 1f);
            for (var i = 0; i < cratesA.Count; i++)
            {
                Assert.Equal(Bits(cratesA[i].Position), Bits(cratesB[i].Position));
                Assert.Equal(Bits(cratesA[i].Rotation), Bits(cratesB[i].Rotation));
            }
        }
    }

    private static int[] Bits(Vector3 v) => new[] { BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z) };

    private static int[] Bits(Quaternion q) => new[] { BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W) };
}
