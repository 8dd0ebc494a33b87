namespace Groundworks.Engine.Content;

/// <summary>
/// Base of typed settings assets: JSON resources whose "type" names the class and whose other keys
/// fill its public fields. The store keeps one instance per resource path.
/// </summary>
public abstract class SettingsAsset
{
    /// <summary>The resource path it was loaded from.</summary>
    public string ResourcePath { get; internal set; } = "";

    /// <summary>Called once when the asset has been loaded and filled.</summary>
    protected internal virtual void OnEnable() { }
}
