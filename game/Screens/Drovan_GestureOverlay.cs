namespace Drovan.Game;

/// <summary>A gesture hint panel placed in scenes, with the zone the gesture is made on.</summary>
public class Drovan_GestureOverlay : Behaviour
{
    public Touchable? touchZone;
}
