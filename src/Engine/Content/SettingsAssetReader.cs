namespace Groundworks.Engine.Content;

/// <summary>Fills a settings asset from its JSON: "type" names the class, every other key one of its fields.</summary>
internal static class SettingsAssetReader
{
    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal) { "type" };

    public static SettingsAsset Read(ContentFile file, Type type, string resourcePath, ResourceStore resources)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw file.Error(JsonPath.Root.Key("type"), $"settings type {type.Name} has no public parameterless constructor");
        var asset = (SettingsAsset)Activator.CreateInstance(type)!;
        ValueBinder.BindMembers(asset, file.Root, JsonPath.Root, new BindContext(file, resources, scope: null), Reserved);
        asset.ResourcePath = resourcePath;
        return asset;
    }
}
