/*
 * Adds a second step to the base's build: once Building has filled and chained the elements,
 * Initializing passes them the lane setup and, if curving is enabled, the road curve.
 */
namespace Drovan.Game;

/// <summary>A track that also hands its elements the level's lane setup and bends them along the road curve.</summary>
public class Drovan_RoadTrack : Drovan_Track
{
    protected override void Awake()
    {
        base.Awake();
        // Separate from the base's handler on the same event, which unsubscribes after one build;
        // this one stays until destruction.
        Drovan_RoadBuildStateMachine.OnStateChanged += OnRoadBuild;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drovan_RoadBuildStateMachine.OnStateChanged -= OnRoadBuild;
    }

    public void ApplyRoadSetup(RoadSetup setup) => TrackChain.ApplyRoadSetup(elements, setup);

    public void ApplyRoadCurve(ref float positionOnRoadPath) => TrackChain.ApplyRoadCurve(elements, ref positionOnRoadPath);

    private void OnRoadBuild(RoadBuildingState state)
    {
        if (state != RoadBuildingState.Initializing) return;
        var level = Drovan_Level.Instance;
        ApplyRoadSetup(level != null ? level.RoadSetup : RoadSetup._5);
        var road = Drovan_RoadPath.Instance;
        if (road != null && road.isCurvingEnabled)
        {
            // Running distance along the road: a Drovan_RoadTrackBlock whose end lies at local z
            // 30 raises it from 0 to 30.
            float position = 0f;
            ApplyRoadCurve(ref position);
        }
    }
}
