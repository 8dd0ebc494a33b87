/*
 * Runs a small scene through frames to check that a TriggerRelay calls its bindings only for
 * objects with the wanted tag. Both events call Level on the Log object's Loadout, with 1 for
 * entering and 2 for leaving, so its Calls list is the record the test reads.
 */
using System.Numerics;
using Groundworks.Engine.Tests.Content.Samples;

namespace Groundworks.Engine.Tests.Content;

public class TriggerRelayTests
{
    /// <summary>
    /// Car and Cone have the same components and differ in tag and place, so only the tag can
    /// explain why one sets off the relay. Both start away from the zone, which is centred on z =
    /// 10.
    /// </summary>
    private const string Zone = """
        {
          "objects": [
            { "id": "log", "name": "Log", "components": [ { "type": "Loadout" } ] },
            {
              "name": "Finish", "position": [0, 0, 10],
              "components": [
                { "type": "BoxCollider", "IsTrigger": true, "Size": [4, 4, 4] },
                {
                  "type": "TriggerRelay", "TriggerTag": "Player",
                  "OnEnter": [ { "target": { "ref": "log" }, "component": "Loadout", "method": "Level", "args": [1] } ],
                  "OnExit": [ { "target": { "ref": "log" }, "component": "Loadout", "method": "Level", "args": [2] } ]
                }
              ]
            },
            { "name": "Car", "tag": "Player", "components": [ { "type": "BoxCollider" }, { "type": "Rigidbody", "IsKinematic": true } ] },
            { "name": "Cone", "position": [3, 0, 0], "components": [ { "type": "BoxCollider" }, { "type": "Rigidbody", "IsKinematic": true } ] }
          ]
        }
        """;

    [Fact]
    public void OnlyTheTaggedObjectEnteringAndLeavingCallsTheBindings()
    {
        using var folder = new ContentFolder(("scenes/Zone.json", Zone));
        using var t = new TestWorld(contentPath: folder.Root);
        t.World.Scenes.LoadScene("Zone");
        t.Frames(2);
        // This is the live list and not a copy, so the later asserts see calls added after this
        // line.
        var calls = t.World.Find("Log")!.GetComponent<Loadout>()!.Calls;

        // The untagged cone goes to the very centre and stays there, so it is also inside while
        // the car comes and goes.
        t.World.Find("Cone")!.Transform.Position = new Vector3(0, 0, 10);
        t.Frames(3);
        Assert.Empty(calls);

        var car = t.World.Find("Car")!.Transform;
        car.Position = new Vector3(0, 0, 9);
        t.Frames(3);
        Assert.Equal(new[] { "Level 1" }, calls);
        // At z = 20 the car is well clear of the zone. The full list is compared, so a repeated
        // "Level 1" while it stood inside would fail too.
        car.Position = new Vector3(0, 0, 20);
        t.Frames(3);
        Assert.Equal(new[] { "Level 1", "Level 2" }, calls);
    }
}
