namespace Drovan.Services;

/// <summary>Holds the rewarded screen found at "Canvas.Screen" below it.</summary>
public class RewardedOverlay : Behaviour
{
    public RewardedScreen? _screen;

    public RewardedScreen? Screen
    {
        get
        {
            if (_screen == null) _screen = transform.FindByPath<RewardedScreen>("Canvas.Screen", true);
            return _screen;
        }
    }
}
