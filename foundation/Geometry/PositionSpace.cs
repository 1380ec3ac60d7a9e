namespace Drovan.Foundation;

/// <summary>Whether a position is relative to a node's local or world position.</summary>
public enum PositionSpace
{
    Local = 0,
    World = 1,
}
