/*
 * Lists the choices of ad provider, with fixed numbers that do not depend on order.
 */
namespace Drovan.Services;

public enum AdSolution
{
    None = 0,
    Test = 1,
    AdMob = 2,
    IronSource = 3,
    Mopub = 4,
}
