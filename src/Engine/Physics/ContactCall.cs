namespace Groundworks.Engine.Physics;

/// <summary>The contact callbacks the physics pass delivers.</summary>
internal enum ContactCall
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
