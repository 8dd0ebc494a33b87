/*
 * Keeps the dialog on screen in step with the consent service by polling. At the end of each frame
 * it compares the service's ShowingForm with the form it last drew, and destroys or builds the
 * dialog when they differ. The buttons act on the form alone; the form frees the slot, and the
 * next comparison takes the dialog down.
 */
using System.Numerics;
using Groundworks.Engine.UI;

namespace Groundworks.Platform.Local.Views;

/// <summary>Draws the consent form on show as a modal dialog: consent, do not consent, or close without deciding.</summary>
public sealed class ConsentDialogView : IWorldSystem
{
    /// <summary>
    /// Higher than HouseAdView's 900 and 1000, which ranks the dialog above banners and full-screen
    /// ads.
    /// </summary>
    public const int SortOrder = 1100;

    private readonly World world;
    private readonly LocalConsentService service;
    /// <summary>
    /// The form DialogObject was built for; the two change together.
    /// </summary>
    private LocalConsentForm? shown;

    public ConsentDialogView(World world, LocalConsentService service)
    {
        this.world = world;
        this.service = service;
    }

    public GameObject? DialogObject { get; private set; }

    void IWorldSystem.EndOfFrame()
    {
        // Compares references, so one form replaced by another within a frame is rebuilt too,
        // while an unchanged form or none at all costs nothing.
        if (service.ShowingForm == shown) return;
        if (DialogObject is not null) world.Destroy(DialogObject);
        shown = service.ShowingForm;
        DialogObject = shown is null ? null : Build(shown);
    }

    private GameObject Build(LocalConsentForm form)
    {
        var root = OverlayWidgets.Canvas(world, "Consent form", SortOrder);
        OverlayWidgets.Backdrop(root, 0.7f);
        var card = OverlayWidgets.Panel(root, "Card", OverlayWidgets.Ink).GameObject;
        card.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 700));
        OverlayWidgets.Text(card, "Title", "Your privacy", Label.TitleSize, UiPalette.Primary, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(1000, 100)).Bold = true;
        OverlayWidgets.Text(card, "Text", "We and our partners use data from this device to show ads and to see how the game is played. Do you consent?",
            Label.BodySize, UiPalette.Text, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1040, 220));
        // Both choices count as a decision, whereas the X below leaves consent still required.
        OverlayWidgets.Button(card, "Consent", "Consent", UiPalette.Primary, new Vector2(0.5f, 0), new Vector2(-260, 110), new Vector2(440, 110), form.Consent);
        OverlayWidgets.Button(card, "Do not consent", "Do not consent", UiPalette.Text, new Vector2(0.5f, 0), new Vector2(260, 110), new Vector2(440, 110), form.DoNotConsent);
        OverlayWidgets.Button(card, "Close", "X", UiPalette.Primary, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(90, 90), form.Close);
        return root;
    }
}
