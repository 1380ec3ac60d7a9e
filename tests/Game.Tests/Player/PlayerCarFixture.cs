/// <summary>A player car on its own: the forward nodes, the steered point, the avatar with its contact box, in a playing game.</summary>
public sealed class PlayerCarFixture : IDisposable
{
    public readonly EngineHost host = EngineHost.CreateHeadless();
    public readonly GameStateMachine game;
    public readonly Drovan_PlayerVehicle car;

    public PlayerCarFixture(bool energy = true, bool pastGraceTime = true)
    {
        game = new SceneObject("Game State").AddComponent<GameStateMachine>();
        var root = new SceneObject("Player Car");
        root.SetActive(false);
        car = root.AddComponent<Drovan_PlayerVehicle>();
        car.isEnergyEnabled = energy;
        Transform Node(string name, Transform parent)
        {
            var n = new SceneObject(name).transform;
            n.SetParent(parent, false);
            return n;
        }
        car.z2ndPivotTarget = Node("Z 2nd Pivot Target", root.transform);
        car.z2ndPivot = Node("Z 2nd Pivot", root.transform);
        car.controlledPosition = Node("Controlled Position", root.transform);
        car.avatar = Node("Avatar", car.z2ndPivot);
        car.graphic = Node("Graphic", car.avatar);
        var box = Node("Collider", car.avatar);
        box.sceneObject.tag = "Police";
        car.collider = box.sceneObject.AddComponent<BoxCollider>();
        car.collider.size = new Vector3(1f, 1f, 2f);
        car.avatarAnimator = car.avatar.sceneObject.AddComponent<Drovan_PlayerAvatarAnimator>();
        root.SetActive(true);
        game.SetStartPlaying();
        host.Step();
        // Past the grace time of the game clock's start, so that the first hit costs energy.
        if (pastGraceTime) host.StepSeconds(Drovan_PlayerVehicle.HitGraceTime);
    }

    /// <summary>A box tagged as given, with the components on it, at a position.</summary>
    public SceneObject Obstacle(string tag, Vector3 at, params Type[] components)
    {
        var o = new SceneObject(tag + " Obstacle", components);
        o.transform.position = at;
        o.tag = tag;
        o.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        return o;
    }

    /// <summary>Moves a collider to a point relative to the avatar for a few frames, then far away for a few more.</summary>
    public void Touch(SceneObject obstacle, Vector3 at)
    {
        obstacle.transform.position = car.avatar!.position + at;
        host.Steps(3);
        obstacle.transform.position = new Vector3(100f, 0f, 0f);
        host.Steps(3);
    }

    public void Dispose() => host.Dispose();
}
