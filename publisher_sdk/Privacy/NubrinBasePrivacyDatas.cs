/*
 * Holds fixed policy addresses in one shared array; readonly protects the reference, so writing an
 * element would change it for all readers.
 */
namespace Nubrin;

/// <summary>Privacy-policy addresses of the SDK's own partners.</summary>
public static class NubrinBasePrivacyDatas
{
    public static readonly string[] PrivacyPolicyLinks =
    {
        "https://example.com/privacy/app-events",
        "https://policies.google.com/privacy",
        "https://example.com/privacy/engine",
        "https://example.com/privacy/attribution",
    };
}
