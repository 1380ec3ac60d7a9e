namespace Drovan.Game;

/// <summary>A pickup: called once when the player car's contact box first touches its collider, with the car's avatar.</summary>
public interface ICollectableByPlayer
{
    void OnCollectedByPlayer(Transform avatar);
}
