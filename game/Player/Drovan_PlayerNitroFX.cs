namespace Drovan.Game;

/// <summary>Shows the exhaust flames while nitro burns.</summary>
public class Drovan_PlayerNitroFX : Behaviour
{
    public SceneObject? flames;

    private readonly Action<bool> onUse;

    public Drovan_PlayerNitroFX() => onUse = isUsing => { if (flames != null) flames.SetActive(isUsing); };

    protected override void Awake()
    {
        Drovan_PlayerNitroController.OnNitroUseChanged += onUse;
        if (flames != null) flames.SetActive(false);
    }

    protected override void OnDestroy() => Drovan_PlayerNitroController.OnNitroUseChanged -= onUse;
}
