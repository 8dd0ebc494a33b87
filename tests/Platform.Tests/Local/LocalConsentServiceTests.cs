/*
 * Checks how the local consent service moves between its statuses, with a headless world in place
 * of a consent server. Make registers the service as a world system, so stepping frames is what
 * lets its latency run out. The usual path is Update, a frame, LoadConsentForm, a frame, Show, and
 * then a button's action through ShowingForm. Each test owns its world and disposes it at the end.
 */
using Groundworks.Platform.Consent;
using Groundworks.Platform.Local;

namespace Groundworks.Platform.Tests.Local;

public class LocalConsentServiceTests
{
    private static (TestWorld Test, LocalConsentService Service) Make(ConsentSettings settings)
    {
        var test = new TestWorld();
        var service = new LocalConsentService(test.World, settings);
        test.World.AddSystem(service);
        return (test, service);
    }

    /// <summary>
    /// Asks for the EEA in every test, yet the theory's false row still expects NotRequired,
    /// because ConsentSettings.ConsentRequired decides the region.
    /// </summary>
    private static readonly ConsentRequestParameters Request = new() { ConsentDebugSettings = new() { DebugGeography = DebugGeography.EEA } };

    [Theory]
    [InlineData(true, ConsentStatus.Required, true)]
    [InlineData(false, ConsentStatus.NotRequired, false)]
    public void The_region_decides_whatever_the_debug_geography(bool required, ConsentStatus status, bool formAvailable)
    {
        var (test, service) = Make(new ConsentSettings { ConsentRequired = required, LatencySeconds = 0.3f });
        using var _ = test;
        var done = false;
        service.Update(Request, error => { Assert.Null(error); done = true; });
        Assert.Equal(ConsentStatus.Unknown, service.ConsentStatus);
        Assert.False(service.IsConsentFormAvailable());
        // 0.35 s is 21 frames of 1/60 s, just past the 0.3 s latency (18 frames). Until then the
        // status stays Unknown and no form is offered.
        test.Seconds(0.35f);
        Assert.True(done);
        Assert.Equal(status, service.ConsentStatus);
        Assert.Equal(formAvailable, service.IsConsentFormAvailable());
    }

    [Fact]
    public void Closing_the_form_keeps_consent_required_and_a_choice_obtains_it_for_good()
    {
        var (test, service) = Make(new ConsentSettings { LatencySeconds = 0 });
        using var _ = test;
        service.Update(Request, _ => { });
        IConsentForm? form = null;
        test.Frames(1);
        service.LoadConsentForm((f, _) => form = f);
        test.Frames(1);
        var dismissals = 0;
        form!.Show(_ => dismissals++);
        Assert.NotNull(service.ShowingForm);

        // Closing runs the dismissal callback but records no choice, so the status stays Required
        // and the same form object can be shown again below.
        service.ShowingForm!.Close();
        test.Frames(1);
        Assert.Equal((1, ConsentStatus.Required), (dismissals, service.ConsentStatus));

        form.Show(_ => dismissals++);
        service.ShowingForm!.DoNotConsent();
        test.Frames(1);
        Assert.Equal((2, ConsentStatus.Obtained), (dismissals, service.ConsentStatus));

        // A second service on the same world has seen no choice itself, so Obtained after its own
        // Update means the answer outlived the first instance.
        var next = new LocalConsentService(test.World, new ConsentSettings { LatencySeconds = 0 });
        test.World.AddSystem(next);
        next.Update(Request, _ => { });
        test.Frames(1);
        Assert.Equal(ConsentStatus.Obtained, next.ConsentStatus);
    }

    [Fact]
    public void An_unreachable_server_fails_the_update_and_the_form()
    {
        var (test, service) = Make(new ConsentSettings { Unreachable = true, LatencySeconds = 0 });
        using var _ = test;
        FormError? updateError = null, loadError = null;
        service.Update(Request, e => updateError = e);
        // Both requests are pending together, and one frame must be enough to deliver each its own
        // error.
        service.LoadConsentForm((_, e) => loadError = e);
        test.Frames(1);
        Assert.Equal(LocalConsentService.ErrorUnreachable, updateError?.ErrorCode);
        Assert.Equal(LocalConsentService.ErrorUnreachable, loadError?.ErrorCode);
        Assert.Equal(ConsentStatus.Unknown, service.ConsentStatus);
    }
}
