using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Content;
using Groundworks.Engine.Events;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Tests.Content.Samples;

/// <summary>A component with a field of every kind content can set, and methods for event bindings to call.</summary>
public sealed class Loadout : Component
{
    public int Count;
    public float Speed;
    public bool Flag;
    public string Title = "";
    public Gear Gear;
    public Color Tint;
    public Vector2 Size;
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public GameObject? Target;
    public Transform? Anchor;
    public Loadout? Partner;
    public Label? Sign;
    public Route Route = new() { Name = "default" };
    public List<Route> Routes = new();
    public int[] Levels = Array.Empty<int>();
    public GameEvent OnFire = new();
    public Sprite? Icon;
    public TextAsset? Notes;
    public AudioClip? Chime;
    public SampleSettings? Settings;
    public Mesh? Shape;

    public List<string> Calls { get; } = new();

    /// <summary>The count as Awake saw it: fields are set before components wake.</summary>
    public int CountAtAwake { get; private set; } = -1;

    public void Ping() => Calls.Add("Ping");

    public void Level(int n) => Calls.Add($"Level {n}");

    public void Pair(string text, float f) => Calls.Add($"Pair {text} {f}");

    public void Point(GameObject obj) => Calls.Add($"Point {obj.Name}");

    protected internal override void Awake() => CountAtAwake = Count;
}
