namespace Drovan.Animation;

/// <summary>Places its object on a recorded trail, between its tail (0) and the followed object (1).</summary>
public class FollowGhostPath : UpdateableBehaviour
{
    public bool isActiveInEditor;
    public GhostPathBasedOnDistance? followedGhost;
    public float relativePositionOnPath = 1f;
    /// <summary>World offset added to the point on the trail.</summary>
    public Vector3 offset;
    public bool isDisplayingDebug;

    public Vector3 TargetPositionOnGhostPathWithoutOffset
    {
        get
        {
            if (followedGhost == null) return Vector3.zero;
            Vector3 v = followedGhost.FollowedPosition;
            if (relativePositionOnPath == 1f) return v;
            // The part of one sample the object has moved past the newest point, in trail units.
            float a = (followedGhost.LastRecordedPosition - v).magnitude / followedGhost.samplingDistance / (followedGhost.PositionCount - 1);
            Vector3 result = followedGhost.GetPosition(a + relativePositionOnPath);
            if (isDisplayingDebug)
            {
                string group = name;
                DebugConsole.LogVar(group, "f.p", v);
                DebugConsole.LogVar(group, "r", relativePositionOnPath);
                DebugConsole.LogVar(group, "a", a);
                DebugConsole.LogVar(group, "dst to target", v - result);
            }
            return result;
        }
    }

    public Vector3 TargetPositionOnGhostPath => TargetPositionOnGhostPathWithoutOffset + offset;

    public virtual void UpdateGhostPosition()
    {
        if (followedGhost != null) transform.position = TargetPositionOnGhostPath;
    }

    protected override void OnUpdate() => UpdateGhostPosition();
}
