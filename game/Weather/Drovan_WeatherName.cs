namespace Drovan.Game;

/// <summary>The weathers; a weather node inside a landscape carries the value's name exactly.</summary>
public enum Drovan_WeatherName
{
    Morning = 0,
    Sunny = 1,
    CloudyWhite = 2,
    CloudyDark = 3,
    Rainy = 4,
    RainyFoggy = 5,
    Misty = 6,
    Snowy = 7,
    Evening = 8,
    Moonlight = 9,
    MidMorning = 10,
}
