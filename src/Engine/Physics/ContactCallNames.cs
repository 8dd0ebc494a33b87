namespace Groundworks.Engine.Physics;

internal static class ContactCallNames
{
    /// <summary>The callback's name, as a failure report names it.</summary>
    public static string CallbackName(this ContactCall call) => call switch
    {
        ContactCall.TriggerEnter => "OnTriggerEnter",
        ContactCall.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };
}
