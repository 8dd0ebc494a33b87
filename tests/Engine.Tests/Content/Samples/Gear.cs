/*
 * An enum for content to set by member name; the error for an unknown name lists the members in
 * this order, so changing them changes an expected message.
 */
namespace Groundworks.Engine.Tests.Content.Samples;

public enum Gear { Park, Drive, Reverse }
