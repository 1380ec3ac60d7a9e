/*
 * Size choice passed to IAdProvider.CreateBanner and exposed by IBannerAd.
 */
namespace Drovan.Services;

public enum BannerSize
{
    Smart = 0,
    Banner = 1,
    Rectangle = 2,
}
