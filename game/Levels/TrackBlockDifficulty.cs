/*
 * Grades the blocks listed in a mission definition's track array.
 */
namespace Drovan.Game;

public enum TrackBlockDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
