namespace Drovan.Services;

/// <summary>Holds the no-connectivity screen found at "Canvas.Screen" below it.</summary>
public class NoConnectivityForAdsOverlay : Behaviour
{
    public NoConnectivityForAdsScreen? _screen;

    public NoConnectivityForAdsScreen? Screen
    {
        get
        {
            if (_screen == null) _screen = transform.FindByPath<NoConnectivityForAdsScreen>("Canvas.Screen", true);
            return _screen;
        }
    }
}
