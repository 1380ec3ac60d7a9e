namespace Engine.Sdk.Ads;

/// <summary>What the mediation knows of a unit's current ad.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, double Revenue);
