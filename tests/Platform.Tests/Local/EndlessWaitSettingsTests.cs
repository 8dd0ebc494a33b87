/*
 * Validate on the ad and consent settings must reject waits that are infinite or NaN, since a
 * countdown from such a value would never finish.
 */
using Groundworks.Platform.Local;

namespace Groundworks.Platform.Tests.Local;

public class EndlessWaitSettingsTests
{
    /// <summary>
    /// Each case is a delegate, so Validate runs inside the test. NaN has its own row because every
    /// ordered comparison with it is false, which lets it slip past a simple range check.
    /// </summary>
    public static TheoryData<string, Func<string?>, string> EndlessWaits => new()
    {
        { "ad load latency", () => new HouseAdSettings { LoadLatencySeconds = float.PositiveInfinity }.Validate(), "LoadLatencySeconds: must be a finite number" },
        { "rewarded countdown", () => new HouseAdSettings { RewardedCountdownSeconds = float.PositiveInfinity }.Validate(), "RewardedCountdownSeconds: must be a finite number" },
        { "consent latency", () => new ConsentSettings { LatencySeconds = float.PositiveInfinity }.Validate(), "LatencySeconds: must be a finite number" },
        { "consent latency NaN", () => new ConsentSettings { LatencySeconds = float.NaN }.Validate(), "LatencySeconds: must be a finite number" },
    };

    /// <summary>
    /// A null result means the settings were accepted; comparing with true turns that into a
    /// failure that names the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndlessWaits))]
    public void AWaitThatWouldNeverEndIsRefused(string what, Func<string?> validate, string fault) =>
        Assert.True(validate()?.StartsWith(fault, StringComparison.Ordinal) == true, what);
}
