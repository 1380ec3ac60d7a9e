/*
 * Fills its node with shuffled copies of block templates, then stands in the surrounding track as
 * a single element. Build regenerates the children if asked, lists them, builds each and lays them
 * end to end. The listing also refreshes End, from which the outer chain places the next element,
 * so the chain calls OrderElements here before reading it.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>A track element holding its own blocks: a number of copies of its templates in shuffled order.</summary>
[ExecutionOrder(ExecutionOrder.Before, typeof(Drovan_Track))]
public class Drovan_TrackRandomSection : Behaviour, ITrackElement, ITrackSection, IRoadElement, ICurvableElement
{
    public SceneObject[] blockTemplates = Array.Empty<SceneObject>();
    public bool buildAtStart;
    public int count;
    public List<ITrackElement>? elements;

    private Transform? end;

    public Transform Transform => transform;

    /// <summary>The last block's end, or the section's own node without blocks.</summary>
    public Transform End
    {
        get => end ?? transform;
        set => end = value;
    }

    public virtual void Build()
    {
        if (buildAtStart) Generate();
        List();
        TrackChain.Build(elements!);
        TrackChain.Chain(elements!);
    }

    public virtual void OrderElements()
    {
        List();
        TrackChain.Chain(elements!);
    }

    public virtual void Show() { }

    public virtual void Hide()
    {
        if (elements == null) return;
        foreach (var element in elements)
        {
            // Blocks already inactive are skipped, so their own Hide is not called again.
            if (!element.Transform.sceneObject.activeSelf) continue;
            element.Transform.sceneObject.SetActive(false);
            element.Hide();
        }
    }

    public virtual IEnumerator AutoActivateTrafficBlocksOnPlayerViewHorizon() => TrackChain.ActivateOnHorizon(elements ?? List());

    public void ApplyRoadSetup(RoadSetup setup) => TrackChain.ApplyRoadSetup(elements ?? List(), setup);

    public void ApplyRoadCurve(ref float positionOnRoadPath) => TrackChain.ApplyRoadCurve(elements ?? List(), ref positionOnRoadPath);

    private List<ITrackElement> List()
    {
        elements = TrackChain.List(transform);
        // Keeps a node rather than a position, because chaining moves the blocks only after this.
        End = elements.Count > 0 ? elements[elements.Count - 1].End : transform;
        return elements;
    }

    private void Generate()
    {
        if (blockTemplates.Length == 0)
        {
            Log.Warning("There is no source prefabs to build from", this);
            return;
        }
        var shuffled = blockTemplates.ToShuffledArray(Drovan_GameSettings.RandomGenerator);
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            // Detached first, so that the listing that follows in the same Build cannot pick up
            // old blocks whose destruction is still pending.
            child.SetParent(null, false);
            Destroy(child.sceneObject);
        }
        for (int i = 0; i < count; i++)
        {
            // Cycles through the shuffled templates: with 3 templates and a count of 5 the indices
            // are 0, 1, 2, 0, 1.
            var block = Instantiate(shuffled[i % shuffled.Length], transform);
            block.name = shuffled[i % shuffled.Length].name;
            block.SetActive(true);
        }
    }
}
