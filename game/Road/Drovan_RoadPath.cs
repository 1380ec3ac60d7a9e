namespace Drovan.Game;

/// <summary>
/// The level's road curve, chosen by name or at random among the light and medium curves, and the mapping of a
/// world Z onto the curve repeated end to end.
/// </summary>
public class Drovan_RoadPath : SceneSingleton<Drovan_RoadPath>
{
    /// <summary>Which random parent the next random curve comes from; alternates for the application's life.</summary>
    public static bool takeRandomLightPath = true;

    public static event Action? PathChanged;

    public Transform? namedPaths;
    public Transform? lightRandomPaths;
    public Transform? mediumRandomPaths;
    public PathCreator? defaultPath;
    public bool isCurvingEnabled = true;

    private float laneWidth = -1f;
    private PathCreator? pathCreator;

    static Drovan_RoadPath() => EngineRuntime.RegisterReset(() =>
    {
        takeRandomLightPath = true;
        PathChanged = null;
    });

    public PathCreator? PathCreator => pathCreator;

    /// <summary>The game settings' lane width, read once.</summary>
    public float LaneWidth
    {
        get
        {
            if (laneWidth < 0f)
            {
                var settings = Drovan_GameSettings.Instance;
                laneWidth = settings != null ? settings.laneWidth : 1f;
            }
            return laneWidth;
        }
    }

    public static bool IsReadyAndEnabled
    {
        get
        {
            var road = Instance;
            return road != null && road.isCurvingEnabled && road.pathCreator != null;
        }
    }

    /// <summary>The current curve's length rounded to the nearest integer (halves to even); 0 without a curve.</summary>
    public int PathLength => pathCreator != null ? (int)MathF.Round(pathCreator.path.length, MidpointRounding.ToEven) : 0;

    /// <summary>The world Z of the current curve's object.</summary>
    public static float PathZ
    {
        get
        {
            var road = Instance;
            return road != null && road.pathCreator != null ? road.pathCreator.transform.position.z : 0f;
        }
    }

    public void SetRoadPath(RoadPathName name)
    {
        Transform? found = null;
        string looked;
        switch (name)
        {
            case RoadPathName.None:
                isCurvingEnabled = false;
                return;
            case RoadPathName.Random:
                var parent = takeRandomLightPath ? lightRandomPaths : mediumRandomPaths;
                looked = takeRandomLightPath ? "light random" : "medium random";
                if (parent != null && parent.childCount > 0)
                    found = parent.GetChild(RandomInt.Range(0, parent.childCount - 1, Drovan_GameSettings.RandomGenerator));
                takeRandomLightPath = !takeRandomLightPath;
                break;
            default:
                looked = StringUtil.ToSpaceSeparatedString(name);
                found = namedPaths != null ? namedPaths.Find(looked) : null;
                break;
        }
        var path = found != null ? found.GetComponent<PathCreator>() : null;
        if (path != null) pathCreator = path;
        else
        {
            // A road without its curve stays straight rather than failing the level.
            isCurvingEnabled = false;
            Log.Error("Could not find road path '" + looked + "', disabling road path curving.", this);
        }
        PathChanged?.Invoke();
    }

    public void SetRoadPath(PathCreator? path) => pathCreator = path;

    public static bool TryGetPositionAndDirectionOnPath(float worldZ, out Vector3 position, out Vector3 direction)
    {
        if (!IsReadyAndEnabled || !Application.isPlaying)
        {
            position = new Vector3(0f, 0f, worldZ);
            direction = Vector3.forward;
            return false;
        }
        Locate(Instance!.pathCreator!, worldZ, out position, out direction);
        return true;
    }

    public static bool TryGetPositionOnPath(float worldZ, out Vector3 position)
    {
        if (!IsReadyAndEnabled)
        {
            position = new Vector3(0f, 0f, worldZ);
            return false;
        }
        Locate(Instance!.pathCreator!, worldZ, out position, out _);
        return true;
    }

    /// <summary>The point and direction at a world Z on the curve repeated end to end from its object's Z.</summary>
    public static void Locate(PathCreator creator, float worldZ, out Vector3 position, out Vector3 direction)
    {
        var path = creator.path;
        var origin = creator.transform.position;
        float length = path.length;
        float from = worldZ - origin.z;
        int k = length > 0f ? (int)(from / length) : 0;
        float d = length > 0f ? from % length : 0f;
        position = path.startToEnd * k + (path.GetPointAtDistance(d, EndOfPathInstruction.Loop) - path.GetPoint(0)) + origin;
        direction = path.GetDirectionAtDistance(d, EndOfPathInstruction.Loop);
    }
}
