/*
 * Writes the SDK's A/B cohort variant index once, at Start, into the label beside it.
 */
using Nubrin;

namespace NubrinSDKSample;

public class SampleABTestVariantIDDisplay : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<TextLabel>();
        if (label != null) label.text = "AB Test Variant ID = " + NubrinSDK.ABTestCohortVariantIndex;
    }
}
