using System.Collections;
using Groundworks.Engine.Scheduling;
using Groundworks.Platform;
using Groundworks.Platform.Consent;

namespace Groundworks.Game.Consent;

/// <summary>
/// Asks the consent service where the player stands and, while consent is required, shows its
/// form again after every dismissal. Errors end the chain with one log line.
/// </summary>
public sealed class GDPRScript : Component
{
    /// <summary>A fixed test device, so the debug geography applies on it.</summary>
    public const string TestDeviceId = "5B2C7E14-9A0D-4F63-8E21-3C4B5A6D7E8F";

    private IConsentForm? _consentForm;
    public string nextSceneName = "";

    private IConsentService Consent => PlatformServices.For(World).Consent;

    protected override void Start()
    {
        var debugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = { TestDeviceId } };
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debugSettings };
        World.Logger.Info("ccc" + debugSettings);
        Consent.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            World.Logger.Error(error.ToString());
            return;
        }
        if (Consent.IsConsentFormAvailable()) LoadConsentForm();
    }

    public void LoadConsentForm() => Consent.LoadConsentForm(OnLoadConsentForm);

    public void OnLoadConsentForm(IConsentForm? consentForm, FormError? error)
    {
        if (error is not null)
        {
            World.Logger.Error(error.ToString());
            return;
        }
        _consentForm = consentForm;
        if (Consent.ConsentStatus == ConsentStatus.Required) _consentForm?.Show(OnShowForm);
    }

    public void OnShowForm(FormError? error)
    {
        if (error is not null)
        {
            World.Logger.Error(error.ToString());
            return;
        }
        LoadConsentForm();
    }

    public IEnumerator Delay()
    {
        yield return new WaitForSeconds(6f);
        World.Scenes.LoadScene(nextSceneName);
    }
}
