using System.Numerics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Tests.Autoplay;

namespace Groundworks.Game.Tests.Levels;

/// <summary>Level 56, the tutorial, driven by its solution in the chase view at 1280x720.</summary>
public sealed class TutorialRingsInViewTests : GameStateTest
{
    [Fact]
    public void None_of_the_tutorial_s_buttons_covers_the_ring_the_tipper_is_heading_for()
    {
        RingSight sight = null!;
        using var run = AutoplayRun.PlayPackaged(56, w => sight = (RingSight)w.CreateObject("RingSight").AddComponent(new RingSight()));

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.True(sight.Seen.Count >= 3 * 60, $"the next ring was on screen {sight.Seen.Count} frames"); // the watch did watch
        Assert.Contains(sight.Seen, s => s.Ring == "Ring2" && s.At.X > 900); // the second ring first shows off to the right
        Assert.Equal("", string.Join("\n", sight.Covered.Distinct().Take(10)));
    }

    /// <summary>Each frame, where the next ring's post shows through the active camera, and the level's own buttons over it.</summary>
    private sealed class RingSight : Component
    {
        public List<(string Ring, Vector2 At)> Seen { get; } = new();

        public List<string> Covered { get; } = new();

        protected override void LateUpdate()
        {
            if (ZRT_GameController.instance is not { Outcome: LevelOutcome.None }) return;
            // The rings light one after another: the highest lit one is the one ahead.
            var ring = new[] { "Ring3", "Ring2", "Ring1" }.Select(World.Find).FirstOrDefault(r => r is { ActiveInHierarchy: true });
            var camera = World.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth);
            if (ring is null || camera is null) return;
            var screen = World.Input.ScreenSize;
            if (Project(camera.Transform, camera.FieldOfView, screen, ring.Transform.Position + new Vector3(0, 1, 0)) is not { } at) return;
            Seen.Add((ring.Name, at));
            foreach (var button in ring.Transform.Parent!.GameObject.GetComponentsInChildren<Button>())
                if (button.IsInteractableInHierarchy && button.GetComponent<RectTransform>()!.ScreenRect is var r
                    && at.X >= r.X && at.X <= r.Right && at.Y >= r.Y && at.Y <= r.Bottom)
                    Covered.Add($"{button.GameObject.Name} {r} covers {ring.Name} at {at}");
        }

        // Window pixels of a point at least 3 m ahead of the camera and inside the window, else null.
        private static Vector2? Project(Transform eye, float verticalFov, Vector2 screen, Vector3 point)
        {
            var d = point - eye.Position;
            var ahead = Vector3.Dot(d, eye.Forward);
            if (ahead < 3f) return null;
            var scale = screen.Y / 2 / MathF.Tan(verticalFov * MathF.PI / 360f) / ahead;
            var at = new Vector2(screen.X / 2 + Vector3.Dot(d, eye.Right) * scale, screen.Y / 2 - Vector3.Dot(d, eye.Up) * scale);
            return at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y ? null : at;
        }
    }
}
