/*
 * Gives AdMediation's failure events a code and a message; scripted failures pass on whatever
 * number the script holds, so handlers must expect codes beyond these constants.
 */
namespace Engine.Sdk.Ads;

/// <summary>Error codes the mediation reports.</summary>
public static class AdErrorCode
{
    public const int Unspecified = -1;
    public const int NoFill = 204;
    public const int NetworkError = -1000;
    public const int NetworkTimeout = -1001;
    public const int NoNetwork = -1009;
    public const int FullscreenAdAlreadyShowing = -23;
    public const int FullscreenAdNotReady = -24;
    public const int NotInitialized = -5;
}

/// <summary>A failed load or display.</summary>
public sealed record AdError(int Code, string Message);
