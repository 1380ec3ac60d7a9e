namespace Drovan.Game;

/// <summary>
/// Keeps the line from the camera to what it looks at clear: traffic cars and pickups whose contact boxes stand in
/// that line stop being drawn (their renderers switched off, nothing else about them changes) until they leave the
/// line or the clearing ends. Nothing is allocated per frame.
/// </summary>
public sealed class CameraViewClearer
{
    /// <summary>Half the width and height of the cleared line.</summary>
    public const float HalfWidth = 0.5f;
    /// <summary>The line stops this short of the target, so that the target's own surroundings stay.</summary>
    public const float ShortOfTarget = 0.9f;
    public const int MaxHidden = 16;

    private static readonly string[] tags = { "Vehicle", "Money", "Collectable" };

    private readonly Collider[] found = new Collider[64];
    private readonly List<Transform> hidden = new(MaxHidden);
    private readonly List<Transform> inLine = new(MaxHidden);
    // The renderers each hidden thing had on, in the order of `hidden`: counts[i] of them from the running start.
    private readonly List<Renderer> renderers = new(MaxHidden * 8);
    private readonly List<int> counts = new(MaxHidden);
    private readonly List<Renderer> scratch = new(32);

    public int HiddenCount => hidden.Count;

    /// <summary>Whether the thing (a traffic car, or a pickup's node) is hidden now.</summary>
    public bool IsHidden(Transform thing) => hidden.Contains(thing);

    /// <summary>Hides what now stands between the two points and shows again what no longer does.</summary>
    public void Clear(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float reach = d.magnitude - ShortOfTarget;
        inLine.Clear();
        if (reach > 0.05f)
        {
            var centre = from + d.normalized * (reach * 0.5f);
            int n = Physics.OverlapBoxNonAlloc(centre, new Vector3(HalfWidth, HalfWidth, reach * 0.5f), found, Quaternion.LookRotation(d),
                Physics.AllLayers, QueryTriggerInteraction.Collide);
            for (int i = 0; i < n && inLine.Count < MaxHidden; i++)
            {
                var thing = Thing(found[i]);
                if (thing == null || inLine.Contains(thing)) continue;
                inLine.Add(thing);
                if (!hidden.Contains(thing)) Hide(thing);
            }
        }
        for (int i = hidden.Count - 1; i >= 0; i--)
            if (!inLine.Contains(hidden[i])) ShowAt(i);
    }

    /// <summary>Shows everything this has hidden.</summary>
    public void Restore()
    {
        for (int i = hidden.Count - 1; i >= 0; i--) ShowAt(i);
    }

    /// <summary>The node to hide for a collider: a traffic car's model, a pickup's own node; none for anything else.</summary>
    private static Transform? Thing(Collider c)
    {
        int kind = Array.IndexOf(tags, c.tag);
        if (kind < 0) return null;
        if (kind > 0) return c.transform;
        var car = c.GetComponentInParent<Drovan_TrafficVehicle>();
        if (car == null) return null;
        return car.root != null ? car.root : car.graphic;
    }

    private void Hide(Transform thing)
    {
        scratch.Clear();
        thing.GetComponentsInChildren(false, scratch);
        int count = 0;
        foreach (var r in scratch)
        {
            if (!r.enabled) continue;
            r.enabled = false;
            renderers.Add(r);
            count++;
        }
        hidden.Add(thing);
        counts.Add(count);
    }

    private void ShowAt(int index)
    {
        int start = 0;
        for (int i = 0; i < index; i++) start += counts[i];
        int count = counts[index];
        for (int i = start; i < start + count; i++)
            if (renderers[i] != null) renderers[i].enabled = true;
        renderers.RemoveRange(start, count);
        counts.RemoveAt(index);
        hidden.RemoveAt(index);
    }
}
