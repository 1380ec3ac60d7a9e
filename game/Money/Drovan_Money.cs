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
        Collect(amount);
        sceneObject.SetActive(false);
    }

    /// <summary>Adds collected money and flies a coin from the player car to the counter.</summary>
    public static void Collect(int amount)
    {
        Drovan_PlayerStats.AddMoney(amount);
        Drovan_SoundManager.Play(Sound.CollectMoney);
        if (Drovan_AnimatedCollectedMoneyIconPool.InstanceCreated)
        {
            var icon = Drovan_AnimatedCollectedMoneyIconPool.Instance!.CreateInstance();
            if (icon != null) icon.AnimateCollect();
        }
        HapticManager.Selection();
    }
}

/// <summary>Marks a group of money pickups in the track content.</summary>
public class Drovan_MoneyGroup : Behaviour
{
}
