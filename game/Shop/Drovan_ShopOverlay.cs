namespace Drovan.Game;

/// <summary>The car the player drives, as the shop sees it: the graphic it wears and how to change it.</summary>
public interface IPlayerCarGraphic
{
    PlayerCarGraphicName CarGraphicName { get; }

    void SetCarGraphic(PlayerCarGraphicName car, bool withNewCarEffect);
}

/// <summary>
/// The car shop's screen: shown and hidden as a scene object. Hiding puts the chosen car on the player car when it
/// wears another one.
/// </summary>
public class Drovan_ShopOverlay : SceneSingleton<Drovan_ShopOverlay>
{
    /// <summary>Raised when the shop becomes enabled.</summary>
    public static event Action? Opening;
    /// <summary>Raised when the shop becomes disabled.</summary>
    public static event Action? Closed;

    static Drovan_ShopOverlay() => EngineRuntime.RegisterReset(() => { Opening = null; Closed = null; });

    public void Show() => sceneObject.SetActive(true);

    public void Hide()
    {
        sceneObject.SetActive(false);
        var car = PlayerCar.Graphic;
        var chosen = Drovan_PlayerStats.PlayerCarGraphic;
        if (car != null && car.CarGraphicName != chosen) car.SetCarGraphic(chosen, false);
    }

    protected override void OnEnable() => Opening?.Invoke();

    protected override void OnDisable() => Closed?.Invoke();
}
