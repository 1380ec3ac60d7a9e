namespace Drovan.Game;

/// <summary>How the speedometer's needle reaches a new value.</summary>
public enum MphChange
{
    ImmediateSet = 0,
    SmoothChange = 1,
    NitroBoost = 2,
}
