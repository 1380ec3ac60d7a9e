namespace Drovan.Game;

/// <summary>The landscapes; a landscape's scene is its name split into words ("Green Highway").</summary>
public enum Drovan_LandscapeName
{
    Town = 0,
    GreenHighway = 1,
    GreenPlain = 2,
    Desert = 3,
}
