/*
 * Holds fixed policy addresses for the ad networks, one string per entry, in one shared array. One
 * address also stands in NubrinBasePrivacyDatas, so code that joins the two lists gets it twice
 * unless it removes duplicates.
 */
namespace Nubrin;

/// <summary>Privacy-policy addresses of the mediation's ad networks.</summary>
public static class NubrinMediationPrivacyDatas
{
    public static readonly string[] PrivacyPolicyLinks =
    {
        "https://example.com/privacy/adcolony",
        "https://policies.google.com/privacy",
        "https://example.com/privacy/mediation",
        "https://example.com/privacy/chartboost",
        "https://example.com/privacy/social-ads",
        "https://example.com/privacy/fyber",
        "https://example.com/privacy/ironsource",
        "https://example.com/privacy/inmobi",
        "https://example.com/privacy/pangle",
        "https://example.com/privacy/tapjoy",
        "https://example.com/privacy/engine-ads",
        "https://example.com/privacy/vungle",
    };
}
