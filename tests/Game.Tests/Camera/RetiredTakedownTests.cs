/// <summary>The retired takedown cut scene and its in-game pane: nothing in the game starts them, but they work as built.</summary>
public class RetiredTakedownTests : IDisposable
{
    private readonly PursuitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Here the position is in world space, as it is set after parenting, so a node under a parent
    /// still lands exactly at the given point.
    /// </summary>
    private static Transform Node(string name, Vector3 at, Transform? parent = null)
    {
        var n = new SceneObject(name).transform;
        if (parent != null) n.SetParent(parent, false);
        n.position = at;
        return n;
    }

    /// <summary>
    /// The tagged collider sits on a child while the rigidbody is on the root, so clearing the zone
    /// has to lead from the collider to the car whose position the test reads. Being kinematic, the
    /// car is not moved by gravity or contacts.
    /// </summary>
    private static SceneObject Traffic(Vector3 at)
    {
        var car = new SceneObject("Traffic Car");
        car.transform.position = at;
        car.AddComponent<Rigidbody>().isKinematic = true;
        var box = new SceneObject("Collider") { tag = "Vehicle" };
        box.transform.SetParent(car.transform, false);
        box.AddComponent<BoxCollider>().size = new Vector3(0.45f, 0.4f, 1f);
        return car;
    }

    [Fact]
    public void The_cut_scene_clears_the_zone_of_traffic_plays_Short_Takedown_blends_the_actors_onto_their_counterparts_and_wins_after_its_stop()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>().farClipPlane = 300f;
        var rig = cameraObject.AddComponent<Drovan_MainCamera>();
        rig.spawnHorizon = Node("Spawn Horizon", new Vector3(0f, 0f, 170f));

        var o = new SceneObject("Takedown Animation");
        o.SetActive(false);
        var controller = new AnimatorController("Takedown");
        var layer = controller.AddLayer("Base Layer").stateMachine;
        layer.defaultState = layer.AddState("Idle");
        layer.AddState(_deprecated_Drovan_TakedownAnimation.ShortTakedownState, new AnimationClip("Short") { length = 3f });
        var animator = o.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var cut = o.AddComponent<_deprecated_Drovan_TakedownAnimation>();
        var zone = Node("Zone", new Vector3(0f, 0f, 20f), o.transform).sceneObject.AddComponent<BoxCollider>();
        // Centred at z 20 with a length of 30, the zone covers z 5 to 35 and x -3 to 3. Cars at z
        // 12 and 34 are inside it, and the one at 60 is outside.
        zone.size = new Vector3(6f, 2f, 30f);
        cut.animationZone = zone;
        // The player begins under a parent so that the test can see the cut scene detach it.
        var playerParent = Node("Player Parent", new Vector3(0f, 0f, 5f));
        cut.player = Node("Player", new Vector3(0f, 0f, 5f), playerParent);
        cut.offender = Node("Offender", new Vector3(0f, 0f, 10f));
        cut.camera = Node("Camera Pivot", new Vector3(0f, 3f, 0f));
        cut.animatedPlayer = Node("Animated Player", new Vector3(2f, 0f, 5f));
        cut.animatedOffender = Node("Animated Offender", new Vector3(-2f, 0f, 12f));
        cut.animatedCamera = Node("Animated Camera", new Vector3(4f, 2f, 6f));
        o.SetActive(true);
        Assert.False(animator.enabled);
        Assert.False(cut.isActive);

        // Right of the zone's centre line and near the offender, left of it and far ahead, and one outside the zone.
        var near = Traffic(new Vector3(0.3f, 0f, 12f));
        var far = Traffic(new Vector3(-0.4f, 0f, 34f));
        var outside = Traffic(new Vector3(0.3f, 0f, 60f));
        f.host.Step();

        cut.PlayTakedownSequence();
        // The horizon moves from 170 to 200 and the far plane changes within the call itself,
        // before any frame has run.
        Assert.Equal(200f, rig.spawnHorizon.position.z);
        Assert.Equal(_deprecated_Drovan_TakedownAnimation.FarClipPlane, rig.Camera!.farClipPlane);
        f.host.Step();
        Assert.True(animator.enabled);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(_deprecated_Drovan_TakedownAnimation.ShortTakedownState));
        Assert.True(cut.isActive);
        Assert.Null(cut.player.parent);

        // By 0.6 s the actors' blend is complete and the near car, 2 ahead of the offender, has
        // been pushed from 0.3 to 1. The far car has not started yet, and the car outside the zone
        // is left alone.
        f.host.StepSeconds(0.6f);
        Assert.Equal(1f, near.transform.position.x, 3);
        Assert.Equal(-0.4f, far.transform.position.x, 3);
        Assert.Equal(0.3f, outside.transform.position.x, 3);
        Assert.Equal(1f, cut.transitionFactor, 3);
        Assert.Equal(cut.animatedPlayer.position, cut.player.position);
        Assert.Equal(cut.animatedOffender.position, cut.offender.position);
        Assert.Equal(cut.animatedCamera.position, cut.camera.position);
        // The car furthest ahead starts last: 24 ahead of the offender is most of the second's delay.
        f.host.StepSeconds(1f);
        // Cars leave toward the side they are already on: the one at x -0.4 ends at -1, the one at
        // 0.3 went to 1.
        Assert.Equal(-1f, far.transform.position.x, 3);

        // The event is called by hand, since the test clip carries none. The win comes between 1.4
        // and 1.6 s later, and the game must still be playing at the first of those times.
        cut.AnimEvent_DecelerateAndStop();
        f.host.StepSeconds(1.4f);
        Assert.Equal(GameState.Playing, f.player.game.State);
        f.host.StepSeconds(0.2f);
        Assert.Equal(GameState.Won, f.player.game.State);
    }

    [Fact]
    public void The_pane_fades_in_when_an_offender_can_be_taken_down_and_out_when_it_is()
    {
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        // Panes are created active, so finding them inactive after the UI starts shows that the UI
        // itself hid them.
        CanvasGroup Pane(string name)
        {
            var p = new SceneObject(name, typeof(RectTransform));
            p.transform.SetParent(canvas.transform, false);
            return p.AddComponent<CanvasGroup>();
        }
        var ui = new SceneObject("Takedown UI");
        // Held inactive until both panes are assigned, because the UI hides them as it starts.
        ui.SetActive(false);
        var pane = ui.AddComponent<_deprecated_Drovan_TakedownInGameUI>();
        pane.takeHimDownPane = Pane("Take Him Down");
        pane.timesup = Pane("Time's Up");
        ui.SetActive(true);
        Assert.False(pane.takeHimDownPane.sceneObject.activeSelf);
        Assert.False(pane.timesup.sceneObject.activeSelf);

        var offender = f.Offender(new Vector3(0f, 0f, 10f));
        // The test changes just the offender's state and never calls the pane, so the fade has to
        // come from the pane noticing the change.
        offender.State = TakedownableState.Takedownable;
        f.host.StepSeconds(0.3f);
        Assert.True(pane.takeHimDownPane.sceneObject.activeSelf);
        Assert.Equal(1f, pane.takeHimDownPane.alpha, 3);

        offender.Takedown();
        f.host.StepSeconds(0.3f);
        // Fading out ends with the object switched off, not merely transparent. The other pane
        // stays hidden, since a takedown is not a timeout.
        Assert.False(pane.takeHimDownPane.sceneObject.activeSelf);
        Assert.False(pane.timesup.sceneObject.activeSelf);
    }
}
