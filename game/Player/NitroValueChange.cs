/*
 * Tells apart three kinds of change in a nitro value.
 */
namespace Drovan.Game;

public enum NitroValueChange
{
    /// <summary>
    /// Being zero, this is also the enum's default value.
    /// </summary>
    FilledUp = 0,
    Consumed = 1,
    Change = 2,
}
