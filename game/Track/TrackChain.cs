using System.Collections;

namespace Drovan.Game;

/// <summary>The walks that tracks and sections share: listing, building, chaining and bringing elements in.</summary>
public static class TrackChain
{
    /// <summary>The track elements of the node's direct children, in child order.</summary>
    public static List<ITrackElement> List(Transform node)
    {
        var list = new List<ITrackElement>();
        for (int i = 0; i < node.childCount; i++)
        {
            var element = node.GetChild(i).GetComponent<ITrackElement>();
            if (element != null) list.Add(element);
        }
        return list;
    }

    /// <summary>Builds each element, then hides its node while playing.</summary>
    public static void Build(List<ITrackElement> elements)
    {
        foreach (var element in elements)
        {
            element.Build();
            element.Transform.sceneObject.SetActive(!Application.isPlaying);
        }
    }

    /// <summary>The first element at local zero, each later one at the previous element's end.</summary>
    public static void Chain(List<ITrackElement> elements)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].OrderElements();
            if (i == 0) elements[i].Transform.localPosition = Vector3.zero;
            else elements[i].Transform.position = elements[i - 1].End.position;
        }
    }

    /// <summary>The spawn horizon of the main camera; null without one.</summary>
    public static Transform? SpawnHorizon()
    {
        var camera = Drovan_MainCamera.Instance;
        return camera != null ? camera.spawnHorizon : null;
    }

    public static Transform? VisibilityHorizon()
    {
        var camera = Drovan_MainCamera.Instance;
        return camera != null ? camera.visibilityHorizon : null;
    }

    /// <summary>
    /// For each element in order: waits until the spawn horizon has reached its Z, activates and shows it, and runs
    /// a section's own routine to its end before going on.
    /// </summary>
    public static IEnumerator ActivateOnHorizon(List<ITrackElement> elements)
    {
        var horizon = SpawnHorizon();
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            while (horizon != null && element.Transform.position.z > horizon.position.z) yield return null;
            element.Transform.sceneObject.SetActive(true);
            element.Show();
            if (element is ITrackSection section) yield return section.AutoActivateTrafficBlocksOnPlayerViewHorizon();
        }
    }

    public static void ApplyRoadSetup(List<ITrackElement> elements, RoadSetup setup)
    {
        foreach (var element in elements)
            if (element is IRoadElement road) road.ApplyRoadSetup(setup);
    }

    public static void ApplyRoadCurve(List<ITrackElement> elements, ref float positionOnRoadPath)
    {
        foreach (var element in elements)
            if (element is ICurvableElement curvable) curvable.ApplyRoadCurve(ref positionOnRoadPath);
    }
}
