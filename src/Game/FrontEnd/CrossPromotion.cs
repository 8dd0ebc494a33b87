namespace Groundworks.Game.FrontEnd;

/// <summary>
/// Cycles a fixed set of game pictures, one at a time for <see cref="changeTime"/> seconds; a tap
/// opens the link of the game on show. The position in the cycle is shared by every cycler of the run.
/// </summary>
public sealed class CrossPromotion : Component
{
    public static int imageCounter { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<int> held = new();

    public CPManager?[] cpManger = Array.Empty<CPManager?>();
    public float changeTime;
    public float time;

    private int shown = -1;
    private bool reportedEmpty;

    protected override void Start()
    {
        time = changeTime;
        ShowNextImage();
    }

    protected override void Update()
    {
        time -= World.Time.DeltaTime;
        if (time >= 0) return;
        time = changeTime;
        ShowNextImage();
    }

    /// <summary>Opens the game on show; the next change shows it once more before the cycle goes on.</summary>
    public void OpenCPGame()
    {
        if (shown < 0) return;
        imageCounter = shown;
        if (cpManger[shown] is { } game) World.App.OpenUrl(game.link);
    }

    private void ShowNextImage()
    {
        if (cpManger.Length == 0)
        {
            if (!reportedEmpty) World.Logger.Error("CrossPromotion has no games to show.");
            reportedEmpty = true;
            return;
        }
        if (imageCounter >= cpManger.Length || imageCounter < 0) imageCounter = 0;
        foreach (var game in cpManger)
            if (game?.gamesImages is { } image) image.Enabled = false;
        if (cpManger[imageCounter]?.gamesImages is { } current) current.Enabled = true;
        shown = imageCounter;
        imageCounter++;
    }
}
