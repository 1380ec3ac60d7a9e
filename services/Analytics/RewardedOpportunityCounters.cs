namespace Drovan.Services;

/// <summary>Rewarded opportunity results for one reason.</summary>
[Serializable]
public class RewardedOpportunityCounters : CounterArray<RewardedOpportunity>
{
}
