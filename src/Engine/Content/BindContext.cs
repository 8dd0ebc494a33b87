namespace Groundworks.Engine.Content;

/// <summary>What binding values needs: the file (for errors), the resource store and the ids in reach (none in settings assets).</summary>
internal sealed class BindContext
{
    public BindContext(ContentFile file, ResourceStore? resources, IdScope? scope)
    {
        File = file;
        Resources = resources;
        Scope = scope;
    }

    public ContentFile File { get; }

    public ResourceStore? Resources { get; }

    public IdScope? Scope { get; }
}
