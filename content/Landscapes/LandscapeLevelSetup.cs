namespace Drovan.Content;

/// <summary>
/// When the level initialises, after the mission manager has set the road up: the landscape's traffic loops with
/// the road, as many blocks as the road's looping section, of the level's lane count.
/// </summary>
public sealed class LandscapeLevelSetup : Behaviour
{
    public Drovan_TrackRandomSection? infiniteSection;
    public Drovan_TrackRandomSection? trafficSection;
    public TrackBlocksByRoadSetup? trafficBlocks;

    protected override void Awake() => LevelStateMachine.OnStateChanged += OnLevelStateChanged;

    protected override void OnDestroy() => LevelStateMachine.OnStateChanged -= OnLevelStateChanged;

    private void OnLevelStateChanged(LevelState state)
    {
        if (state != LevelState.Initializing) return;
        int sections = infiniteSection != null ? infiniteSection.count : 5;
        if (trafficSection != null)
        {
            // The traffic loops with the road: as many blocks, of the level's lane count.
            trafficSection.count = sections;
            var templates = trafficBlocks?.GetTemplates(Drovan_Level.Instance?.RoadSetup ?? RoadSetup._5);
            if (templates != null) trafficSection.blockTemplates = templates;
        }
    }
}
