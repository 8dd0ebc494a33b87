namespace Groundworks.Engine.Content;

/// <summary>Where a value sits inside a content file, written the way JSONPath does: <c>$.objects[3].components[1].speed</c>.</summary>
public readonly record struct JsonPath(string Text)
{
    public static readonly JsonPath Root = new("$");

    public JsonPath Key(string name) =>
        new(IsPlainName(name) ? $"{Text}.{name}" : $"{Text}['{name.Replace("'", "\\'")}']");

    public JsonPath Index(int index) => new($"{Text}[{index}]");

    public override string ToString() => Text;

    private static bool IsPlainName(string name) =>
        name.Length > 0 && !char.IsDigit(name[0]) && name.All(c => char.IsLetterOrDigit(c) || c == '_');
}
