using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A random section that never ends: once shown, it moves each block one repetition of the road curve further
/// ahead just before the spawn horizon reaches the place it will take.
/// </summary>
[ExecutionOrder(ExecutionOrder.Before, typeof(Drovan_Track))]
public class Drovan_TrackInfiniteRoadSection : Drovan_TrackRandomSection
{
    /// <summary>Chains the blocks again from the section's origin, undoing the loop shifts.</summary>
    public override void Show() => OrderElements();

    public override IEnumerator AutoActivateTrafficBlocksOnPlayerViewHorizon()
    {
        var horizon = TrackChain.SpawnHorizon();
        var list = elements ?? new List<ITrackElement>();
        // Without blocks or a horizon to wait for, the loop would spin for ever.
        if (list.Count == 0 || horizon == null) yield break;
        var loop = LoopDisplacement();
        for (int pass = 0; ; pass++)
        {
            var shift = pass == 0 ? Vector3.zero : loop;
            for (int i = 0; i < list.Count; i++)
            {
                var element = list[i];
                while (element.Transform.position.z + shift.z > horizon.position.z) yield return null;
                element.Transform.position += shift;
                element.Transform.sceneObject.SetActive(true);
                element.Show();
                if (element is ITrackSection section) yield return section.AutoActivateTrafficBlocksOnPlayerViewHorizon();
            }
        }
    }

    /// <summary>The curve's start-to-end shift when the road is curved; otherwise the section's own length along Z.</summary>
    public Vector3 LoopDisplacement()
    {
        var road = Drovan_RoadPath.Instance;
        if (road != null && road.isCurvingEnabled && road.PathCreator != null) return road.PathCreator.path.startToEnd;
        return new Vector3(0f, 0f, End.position.z - transform.position.z);
    }
}
