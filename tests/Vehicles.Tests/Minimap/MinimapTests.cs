/*
 * Checks what the minimap draws by building a small world in code, stepping it frame by frame and
 * reading the icons back as UI rects. Each test creates its own TestWorld and fills it inside the
 * Load callback, which hands the map and its subjects out through captured locals. After every
 * change to the scene a frame is stepped before the asserts, because they look at the state the
 * map has reached by then. Positions and sizes are checked in display pixels, and drawing order
 * through sibling indices.
 */
using Groundworks.Engine.Scenes;
using Groundworks.Engine.UI;
using Groundworks.Vehicles.Minimap;

namespace Groundworks.Vehicles.Tests.Minimap;

public class MinimapTests
{
    /// <summary>A 300 px map display in the top-left corner of a canvas.</summary>
    private static MinimapController Map(World w, Scene s, float worldSize = 120f)
    {
        var canvas = w.CreateObject("Canvas", scene: s);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var display = w.CreateObject("Minimap", canvas.Transform);
        display.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(300f, 300f));
        // The scale the tests rely on is display width over WorldSize: 300 px over the default 120
        // m gives 2.5 px a metre, and over 100 m gives 3.
        return (MinimapController)display.AddComponent(new MinimapController { WorldSize = worldSize });
    }

    [Fact]
    public void MarkersShowNorthUpAtScaleAndLeaveWhenTheirMarkerOrTheMapIsSwitchedOff()
    {
        using var t = new TestWorld();
        MinimapController map = null!;
        MinimapMarker east = null!, north = null!;
        t.Load("Map", (w, s) =>
        {
            map = Map(w, s, worldSize: 100f);
            MinimapMarker Marker(string name, Vector3 at)
            {
                var obj = w.CreateObject(name, scene: s);
                obj.Transform.Position = at;
                return (MinimapMarker)obj.AddComponent(new MinimapMarker());
            }
            east = Marker("East", new Vector3(30f, 0f, 0f));
            north = Marker("North", new Vector3(0f, 5f, 20f));
            // A 100 m map centred on the origin reaches 50 m each way, so 500 m is well outside it
            // and must give no icon.
            Marker("Far", new Vector3(500f, 0f, 0f));
        });
        t.Frames(1);

        // 300 px across 100 m: 3 px a metre, +Z up the display.
        Assert.Equal(new Vector2(90f, 0f), map.IconOf(east)!.GetComponent<RectTransform>()!.AnchoredPosition);
        // Only X and Z count: the 5 m height leaves no trace, and 20 m of Z becomes 60 px up.
        Assert.Equal(new Vector2(0f, 60f), map.IconOf(north)!.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Null(map.IconOf(t.World.Find("Far")!.GetComponent<MinimapMarker>()!));

        // Switching off one marker comes first, so the east icon can show that the others stay
        // before the whole map goes.
        north.Enabled = false;
        t.Frames(1);
        Assert.Null(map.IconOf(north));
        Assert.NotNull(map.IconOf(east));

        map.Enabled = false;
        t.Frames(1);
        Assert.Null(map.IconOf(east));
    }

    /// <summary>
    /// The last two columns are the expected footprint in metres. In the third row 7 x 2 by 7 x 8
    /// is 14 by 56, which the quarter turn makes 56 by 14. In the last, a 14 m square turned 45
    /// degrees needs a box of 14 x (cos 45 + sin 45), about 19.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 7f, 7f)]        // a finish zone as it comes
    [InlineData(2f, 3f, 0f, 14f, 21f)]      // a one-metre pond scaled to size
    [InlineData(2f, 8f, 90f, 56f, 14f)]     // a road laid east-west: a quarter turn swaps its sides
    [InlineData(2f, 2f, 45f, 19.8f, 19.8f)] // a bend: the box round it
    public void AFeatureIsDrawnAtItsObjectsScaleAndTurn(float scaleX, float scaleZ, float yaw, float wide, float tall)
    {
        using var t = new TestWorld();
        MinimapController map = null!;
        MinimapFeature feature = null!;
        t.Load("Map", (w, s) =>
        {
            map = Map(w, s, worldSize: 100f);
            // Scaled through its parent too, as a level part's instance scales its children.
            var parent = w.CreateObject("Part", scene: s);
            // X is scaled on the parent and Z on the child, so the expected size comes out only if
            // both levels are combined.
            parent.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
            var zone = w.CreateObject("Zone", parent.Transform);
            zone.Transform.LocalScale = new Vector3(1f, 1f, scaleZ);
            parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            feature = (MinimapFeature)zone.AddComponent(new MinimapFeature { Extent = new Vector2(7f, 7f) });
        });
        t.Frames(1);

        // 300 px across 100 m: 3 px a metre.
        var size = map.IconOf(feature)!.GetComponent<RectTransform>()!.SizeDelta;
        // The half-pixel tolerance absorbs the rounded 19.8 and the float error of the rotation.
        Assert.Equal(wide * 3f, size.X, 0.5f);
        Assert.Equal(tall * 3f, size.Y, 0.5f);
    }

    [Fact]
    public void AFollowedMachineWithoutAMarkerShowsAsADotAtTheCentreAboveTheZones()
    {
        using var t = new TestWorld();
        MinimapController map = null!;
        GameObject pickup = null!, roster = null!;
        t.Load("Map", (w, s) =>
        {
            map = Map(w, s);
            pickup = w.CreateObject("Pickup", scene: s);
            // Placed away from the origin, so a dot at zero proves that the map centres on what it
            // follows.
            pickup.Transform.Position = new Vector3(-12f, 0f, 20f);
            roster = w.CreateObject("Roster", scene: s);
            roster.AddComponent(new MinimapMarker());
            var zone = w.CreateObject("Zone", scene: s);
            zone.AddComponent(new MinimapFeature { Order = 1 });
        });
        t.Frames(1);
        Assert.Null(map.FollowedDot);

        map.Follow = pickup.Transform;
        t.Frames(1);
        var dot = map.FollowedDot!;
        Assert.Equal(Vector2.Zero, dot.GetComponent<RectTransform>()!.AnchoredPosition);
        // Later siblings draw over earlier ones, so the last index puts the dot above the zone's
        // icon.
        Assert.Equal(dot.Transform.Parent!.ChildCount - 1, dot.Transform.GetSiblingIndex());

        // A machine with a marker of its own needs no second icon.
        map.Follow = roster.Transform;
        t.Frames(1);
        Assert.Null(map.FollowedDot);
    }

    [Fact]
    public void AZoneShownLaterIsDrawnUnderTheMarkers()
    {
        using var t = new TestWorld();
        MinimapController map = null!;
        MinimapMarker player = null!;
        GameObject zone = null!;
        t.Load("Map", (w, s) =>
        {
            map = Map(w, s);
            player = (MinimapMarker)w.CreateObject("Player", scene: s).AddComponent(new MinimapMarker());
            zone = w.CreateObject("Zone", scene: s);
            zone.AddComponent(new MinimapFeature { Order = 1 });
            // Inactive during the first frame, so the player's icon exists before the zone's;
            // icons merely appended in order of appearance would leave the zone on top.
            zone.SetActive(false);
        });
        t.Frames(1);

        // The next finish point appears under the vehicle, as objectives show them one by one.
        zone.SetActive(true);
        t.Frames(1);

        var icon = map.IconOf(player)!.Transform;
        Assert.Equal(2, icon.Parent!.ChildCount);
        // Of the two icons, index 1 is the later drawn, so the zone at index 0 lies beneath the
        // player.
        Assert.Equal(1, icon.GetSiblingIndex());
    }
}
