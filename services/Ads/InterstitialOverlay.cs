namespace Drovan.Services;

/// <summary>Holds the interstitial screen found at "Canvas.Screen" below it.</summary>
public class InterstitialOverlay : Behaviour
{
    public InterstitialScreen? _screen;

    public InterstitialScreen? Screen
    {
        get
        {
            if (_screen == null) _screen = transform.FindByPath<InterstitialScreen>("Canvas.Screen", true);
            return _screen;
        }
    }
}
