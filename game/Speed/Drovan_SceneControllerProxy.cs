namespace Drovan.Game;

/// <summary>Relays each update of the scene clock as its own update, so that components can chain on it.</summary>
public class Drovan_SceneControllerProxy : UpdateableBehaviour
{
    private Action? relay;

    protected override void Awake()
    {
        base.Awake();
        relay = DoUpdate;
        Drovan_RoadTimeController.OnSceneTimeUpdated += relay;
        UpdateMode = UpdateMode.Manual;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (relay != null) Drovan_RoadTimeController.OnSceneTimeUpdated -= relay;
    }

    protected override void OnUpdate() { }
}
