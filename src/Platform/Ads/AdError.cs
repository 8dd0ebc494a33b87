namespace Groundworks.Platform.Ads;

/// <summary>Why an ad did not load or could not be shown.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
