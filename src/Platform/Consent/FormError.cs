/*
 * Holds a consent failure's code and text, passed as nullable to consent callbacks.
 */
namespace Groundworks.Platform.Consent;

public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"FormError {ErrorCode}: {Message}";
}
