namespace Drovan.Game;

/// <summary>
/// The main camera of a level, with the two horizons the road and the traffic watch: content comes in when its Z
/// has come down to the spawn horizon, and goes once its end has fallen behind the visibility horizon.
/// </summary>
public class Drovan_MainCamera : SceneSingleton<Drovan_MainCamera>
{
    public Transform? rootZPivot;
    public Transform? spawnHorizon;
    public Transform? visibilityHorizon;

    private Camera? _camera;

    public Camera? Camera => _camera ??= GetComponent<Camera>();
}
