namespace Engine.Sdk.Ads;

/// <summary>The mediation's answer at initialisation.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
