using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A road block carrying traffic in its lanes. Once shown it switches itself off when the foremost car of every
/// lane, or its end when its lanes are empty, has fallen behind the camera's visibility horizon.
/// </summary>
public class Drovan_TrafficBlock : Drovan_RoadTrackBlock
{
    public List<Drovan_TrafficLane> lanes = new();
    public List<Transform> leadingCars = new();
    /// <summary>Cars of the block knocked off the road, switched off once they lie behind the camera.</summary>
    public List<Drovan_TrafficVehicle> knockedAway = new();

    private Coroutine? watch;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.sceneObject.activeSelf) continue;
            var lane = child.GetComponent<Drovan_TrafficLane>();
            if (lane != null) lanes.Add(lane);
        }
    }

    public override void Show()
    {
        // A block shown again (a looping road) watches its cars afresh.
        if (watch != null) StopCoroutine(watch);
        leadingCars.Clear();
        knockedAway.Clear();
        foreach (var lane in lanes)
        {
            var node = lane.transform;
            Transform? leading = null;
            for (int i = 0; i < node.childCount; i++)
            {
                var car = node.GetChild(i);
                if (leading == null || car.position.z >= leading.position.z) leading = car;
            }
            if (leading != null) leadingCars.Add(leading);
        }
        watch = StartCoroutine(leadingCars.Count == 0 ? WatchEnd() : WatchLeadingCars());
    }

    private IEnumerator WatchEnd()
    {
        var horizon = TrackChain.VisibilityHorizon();
        if (horizon == null) yield break;
        while (End.position.z > horizon.position.z) yield return null;
        watch = null;
        sceneObject.SetActive(false);
    }

    private IEnumerator WatchLeadingCars()
    {
        var horizon = TrackChain.VisibilityHorizon();
        if (horizon == null) yield break;
        while (AnyCarAhead(horizon.position.z))
        {
            SwitchOffKnockedAwayBehind(horizon.position.z);
            yield return null;
        }
        watch = null;
        sceneObject.SetActive(false);
    }

    private void SwitchOffKnockedAwayBehind(float horizonZ)
    {
        for (int i = knockedAway.Count - 1; i >= 0; i--)
        {
            var car = knockedAway[i];
            if (car == null || !car.IsKnockedAwayBehind(horizonZ)) continue;
            car.sceneObject.SetActive(false);
            knockedAway.RemoveAt(i);
        }
    }

    private bool AnyCarAhead(float horizonZ)
    {
        foreach (var car in leadingCars)
            if (car.position.z > horizonZ) return true;
        return false;
    }
}
