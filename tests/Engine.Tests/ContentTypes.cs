using System.Runtime.CompilerServices;
using Groundworks.Engine.Content;

namespace Groundworks.Engine.Tests;

/// <summary>The component assemblies this test assembly loads content for, registered as the host registers the ones it ships.</summary>
internal static class ContentTypes
{
#pragma warning disable CA2255 // A test assembly is the host here: it must register before any test loads a scene.
    [ModuleInitializer]
    internal static void Register() => TypeCatalog.Register(typeof(ContentTypes).Assembly);
#pragma warning restore CA2255
}
