namespace Drovan.Game;

/// <summary>
/// The root of a road: its direct children are track elements, built and chained along Z once when the road is
/// built, and brought in one by one as the camera's spawn horizon reaches them once the level is ready.
/// </summary>
public class Drovan_Track : Behaviour
{
    public List<ITrackElement> elements = new();

    private bool listensToRoadBuild;

    protected override void Awake()
    {
        LevelStateMachine.OnStateChanged += OnLevelStateChanged;
        Drovan_RoadBuildStateMachine.OnStateChanged += OnRoadBuildStateChanged;
        listensToRoadBuild = true;
    }

    protected override void OnDestroy()
    {
        LevelStateMachine.OnStateChanged -= OnLevelStateChanged;
        if (listensToRoadBuild) Drovan_RoadBuildStateMachine.OnStateChanged -= OnRoadBuildStateChanged;
        listensToRoadBuild = false;
    }

    public void Build()
    {
        elements = TrackChain.List(transform);
        TrackChain.Build(elements);
        TrackChain.Chain(elements);
    }

    public void OrderElements()
    {
        elements = TrackChain.List(transform);
        TrackChain.Chain(elements);
    }

    public void LevelReady() => StartCoroutine(TrackChain.ActivateOnHorizon(elements));

    private void OnRoadBuildStateChanged(RoadBuildingState state)
    {
        if (state != RoadBuildingState.Building) return;
        Build();
        // A track builds once in its life.
        Drovan_RoadBuildStateMachine.OnStateChanged -= OnRoadBuildStateChanged;
        listensToRoadBuild = false;
    }

    private void OnLevelStateChanged(LevelState state)
    {
        switch (state)
        {
            case LevelState.Ready:
                LevelReady();
                break;
            case LevelState.Uninitializing:
                StopAllCoroutines();
                foreach (var element in elements)
                {
                    element.Transform.sceneObject.SetActive(false);
                    element.Hide();
                }
                break;
        }
    }
}
