/*
 * A settings asset that records its own loading: OnEnable counts its calls and publishes the
 * newest instance in a static field, so a test can tell a repeated load from a fresh one.
 */
using Groundworks.Engine.Content;

namespace Groundworks.Engine.Tests.Content.Samples;

public sealed class SampleSettings : SettingsAsset
{
    public static SampleSettings? Instance;

    public string Greeting = "";
    public int Volume;
    public float Pitch = 1;
    public Gear Gear;
    public int Enables;

    protected internal override void OnEnable()
    {
        Enables++;
        Instance = this;
    }
}
