namespace Engine.Sdk.Purchasing;

/// <summary>What the listener answers to a purchase: complete, or pending until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
