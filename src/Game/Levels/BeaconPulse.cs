using System.Numerics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Game.Levels;

/// <summary>
/// A beacon that breathes: its column swells a little and brightens and dims on a slow beat, so a
/// finish stands out from far away without flashing. Runs on game time, so it rests under a pause.
/// </summary>
public sealed class BeaconPulse : Component
{
    /// <summary>Seconds of one swell and fade.</summary>
    public float Period = 2.4f;

    /// <summary>Share the width grows by at the top of a beat.</summary>
    public float Swell = 0.12f;

    /// <summary>The colour at the bright end of a beat (the renderer's own colour is the dim end).</summary>
    public Color Bright = Color.FromHex("#FFF3B0");

    private Vector3 restScale;
    private Color restColor;
    private MeshRenderer? look;

    protected override void Awake()
    {
        restScale = Transform.LocalScale;
        look = GetComponent<MeshRenderer>();
        restColor = look?.Color ?? Color.White;
    }

    protected override void Update()
    {
        var beat = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * (float)(World.Time.Time % Period) / Period);
        var width = 1f + Swell * beat;
        Transform.LocalScale = new Vector3(restScale.X * width, restScale.Y, restScale.Z * width);
        if (look is not null) look.Color = Mix(restColor, Bright, beat * 0.6f);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
