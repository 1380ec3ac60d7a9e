namespace Drovan.Game;

/// <summary>Marks a car model the thumbnail capturer photographs.</summary>
public class Drovan_CapturableThumbnail : Behaviour
{
}
