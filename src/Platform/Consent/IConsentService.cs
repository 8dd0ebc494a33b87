namespace Groundworks.Platform.Consent;

/// <summary>The privacy-consent SDK as the game uses it. Completions arrive on the main thread.</summary>
public interface IConsentService
{
    ConsentStatus ConsentStatus { get; }

    void Update(ConsentRequestParameters request, Action<FormError?> onComplete);

    bool IsConsentFormAvailable();

    void LoadConsentForm(Action<IConsentForm?, FormError?> onComplete);
}
