namespace Drovan.Game;

/// <summary>
/// The "WANTED" label over a fleeing car, on a world canvas: it keeps its size in the world but never draws taller
/// than <see cref="maxScreenHeight"/> of the screen, however near the camera the car comes, and it hides for good
/// once the level is won or lost, so that nothing of it shows behind the end screens.
/// </summary>
public class Drovan_WantedLabel : Behaviour
{
    /// <summary>The tallest the label may draw, as a fraction of the screen's height.</summary>
    public float maxScreenHeight = 0.04f;

    private readonly Action<GameState> onGameStateChanged;
    private readonly Vector3[] corners = new Vector3[4];
    private Vector3 worldScale;

    public Drovan_WantedLabel() => onGameStateChanged = OnGameStateChanged;

    protected override void Awake()
    {
        worldScale = transform.localScale;
        GameStateMachine.OnStateChanged += onGameStateChanged;
    }

    protected override void OnDestroy() => GameStateMachine.OnStateChanged -= onGameStateChanged;

    private void OnGameStateChanged(GameState state)
    {
        if (state is GameState.Winning or GameState.Won or GameState.Losing or GameState.Lost) sceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || transform is not RectTransform rt) return;
        float height = ScreenHeight(cam, rt);
        if (height <= 0f) return;
        // The height the label would have at its own scale, and the scale that keeps it within the bound.
        float scale = transform.localScale.x;
        float natural = scale > 0f ? height * worldScale.x / scale : height;
        float limit = maxScreenHeight * Screen.height;
        float k = natural > limit ? limit / natural : 1f;
        var wanted = worldScale * k;
        if (transform.localScale != wanted) transform.localScale = wanted;
    }

    /// <summary>The label's height on screen in pixels, between its bottom and top edges' middles; 0 behind the camera.</summary>
    private float ScreenHeight(Camera cam, RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        var bottom = cam.WorldToScreenPoint((corners[0] + corners[3]) * 0.5f);
        var top = cam.WorldToScreenPoint((corners[1] + corners[2]) * 0.5f);
        if (bottom.z <= 0f || top.z <= 0f) return 0f;
        return Vector2.Distance(new Vector2(bottom.x, bottom.y), new Vector2(top.x, top.y));
    }
}
