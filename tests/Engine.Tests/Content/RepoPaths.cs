namespace Groundworks.Engine.Tests.Content;

/// <summary>The source tree's root for fixture paths; kept here because engine tests of several areas reach it by this name.</summary>
public static class RepoPaths
{
    public static string Root => Testing.RepoPaths.Root;
}
