namespace Groundworks.Engine.Services;

/// <summary>The wall clock, for the few things that need it (ad expiries); tests set their own.</summary>
public interface IClock
{
    DateTime Now { get; }
}
