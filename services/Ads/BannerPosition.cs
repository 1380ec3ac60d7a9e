/*
 * Edge that holds the banner; BannerAwarePane insets that same edge.
 */
namespace Drovan.Services;

public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
