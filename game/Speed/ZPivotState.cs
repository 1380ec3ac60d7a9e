/*
 * Selects what Drovan_ZPivot's update does: follow the master, coast while slowing, or stay put.
 */
namespace Drovan.Game;

public enum ZPivotState
{
    Active = 0,
    Decelerating = 1,
    Stopped = 2,
}
