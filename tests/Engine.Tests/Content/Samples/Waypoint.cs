/*
 * One stop of a Route, whose Wait stays 1 when an array entry doesn't name it.
 */
using System.Numerics;

namespace Groundworks.Engine.Tests.Content.Samples;

public sealed class Waypoint
{
    public Vector3 Point;
    public Transform? Marker;
    public float Wait = 1;
}
