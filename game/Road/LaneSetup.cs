namespace Drovan.Game;

/// <summary>The lane count and width a lane-setup component works with.</summary>
internal static class LaneSetup
{
    public static float LaneWidth
    {
        get
        {
            var road = Drovan_RoadPath.Instance;
            if (road != null) return road.LaneWidth;
            var settings = Drovan_GameSettings.Instance;
            return settings != null ? settings.laneWidth : 1f;
        }
    }

    /// <summary>The lane count times the lane width: the road's width.</summary>
    public static float RoadWidth(RoadSetup setup) => setup.GetLaneCount() * LaneWidth;
}
