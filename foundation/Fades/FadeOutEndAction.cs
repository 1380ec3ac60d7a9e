namespace Drovan.Foundation;

/// <summary>What a fade-out does to its object when it ends.</summary>
public enum FadeOutEndAction
{
    None = 0,
    Inactive = 1,
    Destroy = 2,
}
