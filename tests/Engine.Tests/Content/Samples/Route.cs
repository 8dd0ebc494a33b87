/*
 * A nested record for binding tests, able to hold another of its kind in Detour; keys absent from
 * the content leave these initial values in place.
 */
namespace Groundworks.Engine.Tests.Content.Samples;

public sealed class Route
{
    public string Name = "";
    public Waypoint[] Points = Array.Empty<Waypoint>();
    public Route? Detour;
}
