namespace Groundworks.Engine.Audio;

/// <summary>Every source plays as music or as an effect; each group has its own volume.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
