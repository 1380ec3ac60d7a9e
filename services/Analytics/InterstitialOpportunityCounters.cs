namespace Drovan.Services;

/// <summary>Interstitial opportunity results for one reason.</summary>
[Serializable]
public class InterstitialOpportunityCounters : CounterArray<InterstitialOpportunity>
{
}
