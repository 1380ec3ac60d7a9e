/// <summary>
/// A headless level: the scene "Game" with both state machines and the game settings, and a level scene "Level"
/// whose content a test builds; <see cref="LoadLevel"/> steps it through Initializing, Building and Ready.
/// </summary>
public abstract class RoadTest : IDisposable
{
    protected readonly EngineHost host = EngineHost.CreateHeadless();
    protected readonly LogRecorder log;
    protected Action buildLevel = () => { };

    protected RoadTest()
    {
        log = Log.Capture();
        Log.writeToConsole = false;
        host.AddScene("Game", () =>
        {
            new SceneObject("Machines", typeof(LevelStateMachine), typeof(GameStateMachine));
            new SceneObject("Game Settings", typeof(Drovan_GameSettings));
        });
        host.AddScene("Level", () => buildLevel());
        host.LoadScene("Game");
    }

    public virtual void Dispose()
    {
        Time.timeScale = 1f;
        log.Dispose();
        host.Dispose();
    }

    protected void LoadLevel()
    {
        bool ready = false;
        LevelStateMachine.Instance!.LoadLevel(new[] { "Level" }, "Level", () => ready = true);
        for (int i = 0; i < 10 && !ready; i++) host.Step();
        Assert.True(ready);
    }

    protected void UnloadLevel()
    {
        bool done = false;
        LevelStateMachine.Instance!.UnloadLevel(() => done = true);
        for (int i = 0; i < 10 && !done; i++) host.Step();
    }

    protected IEnumerable<string> Messages(LogType type) => log.OfType(type).Select(l => l.message);

    /// <summary>A straight curve from the origin to the end point, on its own object.</summary>
    protected static PathCreator Curve(string name, Vector3 end, Transform? parent = null, Vector3 at = default)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        o.transform.position = at;
        var path = o.AddComponent<PathCreator>();
        path.bezierPath = new BezierPath(new[] { Vector3.zero, end * 0.5f, end });
        return path;
    }

    /// <summary>A road path singleton with named, light and medium parents.</summary>
    protected static Drovan_RoadPath RoadPath()
    {
        var o = new SceneObject("Road Path");
        var road = o.AddComponent<Drovan_RoadPath>();
        road.namedPaths = Child(o.transform, "Named Paths");
        road.lightRandomPaths = Child(o.transform, "Light Random Paths");
        road.mediumRandomPaths = Child(o.transform, "Medium Random Paths");
        return road;
    }

    protected static Transform Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        return o.transform;
    }

    /// <summary>A landscape block of that length with a piece that records the running positions it is bent at.</summary>
    protected static T Block<T>(string name, float length, Transform? parent = null) where T : Drovan_TrackBlock
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        var block = o.AddComponent<T>();
        if (length > 0f) Child(o.transform, Drovan_TrackBlock.EndName).localPosition = new Vector3(0f, 0f, length);
        Child(o.transform, "Piece").sceneObject.AddComponent<RecordingPiece>();
        return block;
    }

    /// <summary>A main camera whose spawn horizon stands at that Z and visibility horizon 10 behind it.</summary>
    protected static Drovan_MainCamera Camera(float spawnZ)
    {
        var o = new SceneObject("Main Camera");
        var cam = o.AddComponent<Drovan_MainCamera>();
        cam.spawnHorizon = Child(o.transform, "Spawn Horizon");
        cam.spawnHorizon.position = new Vector3(0f, 0f, spawnZ);
        cam.visibilityHorizon = Child(o.transform, "Visibility Horizon");
        cam.visibilityHorizon.position = new Vector3(0f, 0f, spawnZ - 10f);
        return cam;
    }
}

/// <summary>Records the lane setups and running positions it receives.</summary>
public class RecordingPiece : Behaviour, IRoadElement, ICurvableElement
{
    public readonly List<RoadSetup> setups = new();
    public readonly List<float> positions = new();

    public void ApplyRoadSetup(RoadSetup setup) => setups.Add(setup);

    public void ApplyRoadCurve(ref float positionOnRoadPath)
    {
        positions.Add(positionOnRoadPath);
        positionOnRoadPath += 1000f; // a piece's advance must not reach the block
    }
}
