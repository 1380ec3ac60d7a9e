namespace Drovan.Game;

/// <summary>Block templates per lane setup.</summary>
[Serializable]
public class TrackBlocksByRoadSetup
{
    public SceneObject[] _2 = Array.Empty<SceneObject>();
    public SceneObject[] _3 = Array.Empty<SceneObject>();
    public SceneObject[] _4 = Array.Empty<SceneObject>();
    public SceneObject[] _5 = Array.Empty<SceneObject>();

    /// <summary>The templates of the setup; null for a value that is no setup.</summary>
    public SceneObject[]? GetTemplates(RoadSetup setup) => setup switch
    {
        RoadSetup._2 => _2,
        RoadSetup._3 => _3,
        RoadSetup._4 => _4,
        RoadSetup._5 => _5,
        _ => null,
    };
}
