namespace Drovan.Game;

/// <summary>The weathers of a landscape; a direct child of the landscape object.</summary>
public class Drovan_WeatherManager : Behaviour
{
}
