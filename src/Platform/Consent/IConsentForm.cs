namespace Groundworks.Platform.Consent;

public interface IConsentForm
{
    /// <summary>Shows the form; the callback runs on the main thread once the player dismisses it.</summary>
    void Show(Action<FormError?> onDismissed);
}
