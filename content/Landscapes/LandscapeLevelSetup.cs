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
    public Drovan_TrackRandomSection? pickupsSection;
    public TrackBlocksByRoadSetup? pickupBlocks;

    protected override void Awake() => LevelStateMachine.OnStateChanged += OnLevelStateChanged;

    protected override void OnDestroy() => LevelStateMachine.OnStateChanged -= OnLevelStateChanged;

    private void OnLevelStateChanged(LevelState state)
    {
        if (state != LevelState.Initializing) return;
        int sections = infiniteSection != null ? infiniteSection.count : 5;
        LoopWithRoad(trafficSection, trafficBlocks, sections);
        LoopWithRoad(pickupsSection, pickupBlocks, sections);
    }

    /// <summary>The traffic and the pickups loop with the road: as many blocks, of the level's lane count.</summary>
    private static void LoopWithRoad(Drovan_TrackRandomSection? section, TrackBlocksByRoadSetup? blocks, int sections)
    {
        if (section == null) return;
        section.count = sections;
        var templates = blocks?.GetTemplates(Drovan_Level.Instance?.RoadSetup ?? RoadSetup._5);
        if (templates != null) section.blockTemplates = templates;
    }
}
