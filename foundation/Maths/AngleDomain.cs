namespace Drovan.Foundation;

/// <summary>The range into which the angle helpers bring their results.</summary>
public enum AngleDomain
{
    FromMinus180To180 = 0,
    From0To360 = 1,
}
