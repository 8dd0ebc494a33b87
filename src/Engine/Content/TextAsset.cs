namespace Groundworks.Engine.Content;

/// <summary>A text file packaged with the game (.txt, .xml, .csv, .md, or .json without a "type").</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Name;
}
