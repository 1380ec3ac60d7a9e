using System.Collections;

namespace Drovan.Game;

/// <summary>A track element holding its own blocks, which it brings in as the spawn horizon reaches them.</summary>
public interface ITrackSection
{
    IEnumerator AutoActivateTrafficBlocksOnPlayerViewHorizon();
}
