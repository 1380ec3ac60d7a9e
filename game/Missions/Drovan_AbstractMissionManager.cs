namespace Drovan.Game;

/// <summary>
/// The mission scene's manager: when the level initialises it applies the level flow's mission definition to the
/// scene, in order: the forward speed, the lane setup and curve of the road with its number of looping blocks, the
/// player car, the weather and the mission's own content.
/// </summary>
public abstract class Drovan_AbstractMissionManager<TMissionDefinition> : SceneSingleton<Drovan_AbstractMissionManager<TMissionDefinition>>
    where TMissionDefinition : Drovan_AbstractMissionDefinition
{
    /// <summary>Blocks the road loops when it does not curve.</summary>
    public const int StraightSectionCount = 5;
    /// <summary>Length of one road block along the curve.</summary>
    public const int SectionLength = 30;
    public const string InfiniteSectionPath = "Landscape Track.Infinite Section";

    /// <summary>The definition applied to this scene, or none.</summary>
    public TMissionDefinition? MissionDefinition;

    protected override void Awake()
    {
        base.Awake();
        LevelStateMachine.OnStateChanged += OnLevelStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LevelStateMachine.OnStateChanged -= OnLevelStateChanged;
    }

    private void OnLevelStateChanged(LevelState state)
    {
        if (state != LevelState.Initializing) return;
        SetupMissionDefinition();
        SetupTracks();
        SetupPlayer();
        SetupWeather();
        SetupContent();
    }

    public virtual void SetupContent() { }

    public virtual void SetupMissionDefinition()
    {
        var flow = Drovan_LevelFlow.Instance;
        var definition = flow != null ? flow.LevelDefinition : null;
        if (definition == null)
        {
            Log.Error("No mission to setup.", this);
            return;
        }
        MissionDefinition = definition as TMissionDefinition;
        if (MissionDefinition == null)
        {
            Log.Error("Invalid scene binding for this Mission Definition : Drovan_MissionsGameFlow.MissionDefinition is typed " + definition.GetType().Name
                + " while this mission manager is expecting a type " + typeof(TMissionDefinition).Name + " !", this);
            return;
        }
        var master = Drovan_MasterZPivot.Instance;
        if (master != null) master.sceneTimeToZPosition.outputMax = MissionDefinition.masterZSpeed;
        var speed = Drovan_SpeedSetting.Instance;
        if (speed != null) speed.BaseSpeedFactor = MissionDefinition.speedFactor;
    }

    public virtual void SetupPlayer() { }

    public virtual void SetupTracks()
    {
        var road = Drovan_RoadPath.Instance;
        if (MissionDefinition != null)
        {
            var level = Drovan_Level.Instance;
            if (level != null) level.RoadSetup = MissionDefinition.roadSetup;
            road?.SetRoadPath(MissionDefinition.roadPath);
        }
        else if (road != null) road.SetRoadPath(road.defaultPath);

        int sections = SectionCount(road, this);
        var landscape = Drovan_Landscape.Instance;
        var section = landscape != null ? landscape.transform.FindByPath(InfiniteSectionPath) : null;
        var infinite = section != null ? section.GetComponent<Drovan_TrackRandomSection>() : null;
        if (infinite != null) infinite.count = sections;
        else Log.Error("No '" + InfiniteSectionPath + "' in the landscape; its block count stays as it is.", this);
    }

    /// <summary>Five blocks on a straight road; on a curve as many blocks of 30 as the rounded path length holds, logged.</summary>
    public static int SectionCount(Drovan_RoadPath? road, EngineObject? context = null)
    {
        if (road == null || !road.isCurvingEnabled) return StraightSectionCount;
        int length = road.PathLength;
        int sections = length / SectionLength;
        var path = road.PathCreator;
        Log.Info(string.Format("Found a path '{0}' total length of {1} which makes {2} sections.", path != null ? path.name : "", length, sections), context);
        return sections;
    }

    public void SetupWeather()
    {
        if (MissionDefinition == null) return;
        var flow = Drovan_LevelFlow.Instance;
        var landscape = Drovan_Landscape.Instance;
        var weather = landscape != null ? landscape.WeatherManager : null;
        if (flow != null && weather != null) weather.Apply(flow.GetMissionWeather(flow.LevelIndex));
    }
}
