namespace Drovan.Game;

/// <summary>
/// A money pickup on the road: the player car calls <see cref="OnCollectedByPlayer"/> when it touches it. The money
/// is stored at once and a coin flies from the car to the money counter.
/// </summary>
public class Drovan_Money : Behaviour, ICollectableByPlayer
{
    public int amount = 10;

    public void OnCollectedByPlayer(Transform avatar)
    {
        Collect(amount, avatar != null ? avatar.position : null);
        sceneObject.SetActive(false);
    }

    /// <summary>Adds collected money and flies a coin from a world position (none without one).</summary>
    public static void Collect(int amount, Vector3? worldStart)
    {
        Drovan_PlayerStats.AddMoney(amount);
        Drovan_SoundManager.Play(Sound.CollectMoney);
        if (worldStart is { } start && Drovan_AnimatedCollectedMoneyIconPool.InstanceCreated)
        {
            var icon = Drovan_AnimatedCollectedMoneyIconPool.Instance!.CreateInstance();
            if (icon != null) icon.AnimateCollect(start);
        }
        HapticManager.Selection();
    }
}

/// <summary>Marks a group of money pickups in the track content.</summary>
public class Drovan_MoneyGroup : Behaviour
{
}
