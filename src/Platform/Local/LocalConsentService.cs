using Groundworks.Platform.Consent;

namespace Groundworks.Platform.Local;

/// <summary>
/// Our local consent service. The region in <see cref="ConsentSettings"/> decides whether consent
/// is required; a decision the player made is kept in the preference store, so the form does not
/// come back once answered. Completions run on the main thread inside the frame.
/// </summary>
public sealed class LocalConsentService : IConsentService, IWorldSystem
{
    public const int ErrorInternal = 0;
    public const int ErrorUnreachable = 2;

    /// <summary>Where the player's decision is kept; the game's own keys never use this prefix.</summary>
    public const string DecisionKey = "platform.consent.decided";

    private readonly World world;
    private readonly ConsentSettings settings;
    private readonly RealtimeDelays delays;
    private bool updated;

    public LocalConsentService(World world, ConsentSettings settings)
    {
        this.world = world;
        this.settings = settings;
        delays = new RealtimeDelays(world);
    }

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The dialog on screen, if any.</summary>
    public LocalConsentForm? ShowingForm { get; internal set; }

    public void Update(ConsentRequestParameters request, Action<FormError?> onComplete) =>
        delays.After(settings.LatencySeconds, () =>
        {
            if (settings.Unreachable)
            {
                onComplete(new FormError(ErrorUnreachable, "Consent server unreachable: the request could not be sent."));
                return;
            }
            updated = true;
            ConsentStatus = !settings.ConsentRequired ? ConsentStatus.NotRequired
                : world.Prefs.GetInt(DecisionKey) != 0 ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            onComplete(null);
        });

    public bool IsConsentFormAvailable() => updated && settings.ConsentRequired;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onComplete) =>
        delays.After(settings.LatencySeconds, () =>
        {
            if (settings.Unreachable || !IsConsentFormAvailable())
                onComplete(null, new FormError(settings.Unreachable ? ErrorUnreachable : ErrorInternal,
                    settings.Unreachable ? "Consent server unreachable: the form could not be loaded." : "No consent form is available."));
            else
                onComplete(new LocalConsentForm(this), null);
        });

    void IWorldSystem.BeforeUpdate() => delays.RunDue();

    internal void RecordDecision()
    {
        world.Prefs.SetInt(DecisionKey, 1);
        ConsentStatus = ConsentStatus.Obtained;
    }

    internal void Post(Action action) => world.MainThread.Post(action);
}
