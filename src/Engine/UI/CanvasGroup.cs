namespace Groundworks.Engine.UI;

/// <summary>
/// Opacity and input switches for a whole subtree: each multiplies into the groups above it, so
/// a button under a non-interactable group ignores the pointer, and a group that does not block
/// raycasts lets the pointer through to what lies behind. Only enabled groups count.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0, 1);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
