namespace Groundworks.Engine.UI;

/// <summary>
/// An image for the UI: a picture in content named by its extensionless path (for example
/// "CrossPromotion/Icons/dev/1"), or one of the shapes the renderer draws procedurally.
/// </summary>
public sealed class Sprite
{
    private static readonly Sprite[] Shapes = Enum.GetValues<SpriteShape>().Select(shape => new Sprite(shape)).ToArray();

    public Sprite(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A sprite needs a content path.", nameof(path));
        Path = path;
    }

    private Sprite(SpriteShape shape)
    {
        Shape = shape;
        Path = "";
    }

    /// <summary>Content path without extension; empty for a built-in shape.</summary>
    public string Path { get; }

    public SpriteShape Shape { get; }

    public string Name => Shape == SpriteShape.None ? System.IO.Path.GetFileName(Path) : Shape.ToString();

    public static Sprite RoundedRect => Shapes[(int)SpriteShape.RoundedRect];

    public static Sprite Circle => Shapes[(int)SpriteShape.Circle];

    public static Sprite Padlock => Shapes[(int)SpriteShape.Padlock];

    public static Sprite Star => Shapes[(int)SpriteShape.Star];

    /// <summary>The shared sprite of a built-in shape.</summary>
    public static Sprite FromShape(SpriteShape shape) => shape == SpriteShape.None
        ? throw new ArgumentException("A picture sprite is made from its content path.", nameof(shape))
        : Shapes[(int)shape];

    public override string ToString() => Shape == SpriteShape.None ? Path : Shape.ToString();
}
