namespace Groundworks.Engine.Services;

public enum RuntimePlatform
{
    Desktop,
    /// <summary>Emulates the phone: the back key matters.</summary>
    Phone,
}
