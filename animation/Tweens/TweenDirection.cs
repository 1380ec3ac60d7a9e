/*
 * Tells which ends of a tween the preset itself supplies.
 */
namespace Drovan.Animation;

public enum TweenDirection
{
    To = 0,
    From = 1,
    FromTo = 2,
}
