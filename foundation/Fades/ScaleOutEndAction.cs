namespace Drovan.Foundation;

/// <summary>What a scale-out does to its object when it ends.</summary>
public enum ScaleOutEndAction
{
    None = 0,
    Inactive = 1,
    Destroy = 2,
}
