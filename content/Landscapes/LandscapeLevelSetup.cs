namespace Drovan.Content;

/// <summary>
/// Until the mission scenes set their levels up, the landscape applies the level flow's mission when the level
/// initialises: the forward speed, the lane setup and curve of the road, the number of looping blocks and the weather.
/// </summary>
public sealed class LandscapeLevelSetup : Behaviour
{
    public Drovan_MasterZPivot? masterZPivot;
    public Drovan_SpeedSetting? speedSetting;
    public Drovan_RoadPath? roadPath;
    public Drovan_TrackRandomSection? infiniteSection;
    public Drovan_WeatherManager? weatherManager;
    public Drovan_TrackRandomSection? trafficSection;
    public TrackBlocksByRoadSetup? trafficBlocks;
    public Drovan_TrackRandomSection? pickupsSection;
    public TrackBlocksByRoadSetup? pickupBlocks;

    protected override void Awake() => LevelStateMachine.OnStateChanged += OnLevelStateChanged;

    protected override void OnDestroy() => LevelStateMachine.OnStateChanged -= OnLevelStateChanged;

    private void OnLevelStateChanged(LevelState state)
    {
        if (state != LevelState.Initializing) return;
        var flow = Drovan_LevelFlow.Instance;
        var mission = flow != null ? flow.LevelDefinition : null;
        if (mission != null)
        {
            if (masterZPivot != null) masterZPivot.sceneTimeToZPosition.outputMax = mission.masterZSpeed;
            if (speedSetting != null) speedSetting.BaseSpeedFactor = mission.speedFactor;
            var level = Drovan_Level.Instance;
            if (level != null) level.RoadSetup = mission.roadSetup;
            roadPath?.SetRoadPath(mission.roadPath);
        }
        else roadPath?.SetRoadPath(roadPath.defaultPath);

        int sections = 5;
        if (roadPath != null && roadPath.isCurvingEnabled && roadPath.PathCreator != null) sections = roadPath.PathLength / (int)LandscapeKit.BlockLength;
        if (infiniteSection != null) infiniteSection.count = sections;
        LoopWithRoad(trafficSection, trafficBlocks, sections);
        LoopWithRoad(pickupsSection, pickupBlocks, sections);
        if (mission != null && flow != null && weatherManager != null) weatherManager.Apply(flow.GetMissionWeather(flow.LevelIndex));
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
