/*
 * A form is on show exactly while the service's ShowingForm refers to it. Show takes that slot,
 * and the three ways out all end in Dismiss, which frees it, records a decision if there was one,
 * and posts the callback.
 */
using Groundworks.Platform.Consent;

namespace Groundworks.Platform.Local;

/// <summary>The consent dialog: the player consents, declines, or closes it without deciding.</summary>
public sealed class LocalConsentForm : IConsentForm
{
    private readonly LocalConsentService service;
    private Action<FormError?>? onDismissed;

    internal LocalConsentForm(LocalConsentService service) => this.service = service;

    public bool IsShowing => service.ShowingForm == this;

    public void Show(Action<FormError?> onDismissed)
    {
        // Also true when this same form is already up: the second caller gets the error and the
        // first callback stays in place.
        if (service.ShowingForm is not null)
        {
            service.Post(() => onDismissed(new FormError(LocalConsentService.ErrorInternal, "A consent form is already showing.")));
            return;
        }
        this.onDismissed = onDismissed;
        service.ShowingForm = this;
    }

    public void Consent() => Dismiss(decided: true);

    public void DoNotConsent() => Dismiss(decided: true);

    /// <summary>Closed without a choice: consent is still required.</summary>
    public void Close() => Dismiss(decided: false);

    private void Dismiss(bool decided)
    {
        // A second press finds the slot already freed, so one Show gives one callback.
        if (!IsShowing) return;
        service.ShowingForm = null;
        if (decided) service.RecordDecision();
        // Held in a local because the posted call runs later, after the field has been cleared.
        var callback = onDismissed;
        onDismissed = null;
        service.Post(() => callback?.Invoke(null));
    }
}
