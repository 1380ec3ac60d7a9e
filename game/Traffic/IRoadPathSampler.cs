namespace Drovan.Game;

/// <summary>Where the road runs: its centre and its forward direction at a world Z.</summary>
public interface IRoadPathSampler
{
    void Sample(float z, out Vector3 position, out Vector3 direction);
}
