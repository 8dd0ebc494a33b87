using System.Text.Json;

namespace Groundworks.Engine.Content;

/// <summary>Field values waiting to be set once every object of the build exists, so references can point anywhere in it.</summary>
internal sealed record PendingBind(Component Component, JsonElement Fields, JsonPath Path, BindContext Context, IReadOnlySet<string>? Reserved);
