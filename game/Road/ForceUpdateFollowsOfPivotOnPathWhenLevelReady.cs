/*
 * Listens for level state changes from Awake until OnDestroy and, on Ready, runs one pass: the
 * referenced path follower updates first, then this object copies the position and rotation of its
 * own followers' targets. Each of the three is optional and skipped when null.
 */
namespace Drovan.Game;

/// <summary>When the level is ready, snaps a road-path follower and the followers on its object onto their targets.</summary>
public class ForceUpdateFollowsOfPivotOnPathWhenLevelReady : Behaviour
{
    public Drovan_LocalPositionFollowRoadPath? localPositionFollowRoadPath;

    protected override void Awake() => LevelStateMachine.OnStateChanged += OnLevelStateChanged;

    protected override void OnDestroy() => LevelStateMachine.OnStateChanged -= OnLevelStateChanged;

    private void OnLevelStateChanged(LevelState state)
    {
        if (state != LevelState.Ready) return;
        // Comes before the copies below, so a target that this update moves is read at its new
        // position.
        if (localPositionFollowRoadPath != null) localPositionFollowRoadPath.DoUpdate();
        var follow = GetComponent<FollowSceneObject>();
        if (follow != null && follow.primary != null) follow.transform.position = follow.primary.position;
        var rotation = GetComponent<FollowRotation>();
        if (rotation != null && rotation.sourceTransform != null) rotation.transform.rotation = rotation.sourceTransform.rotation;
    }
}
