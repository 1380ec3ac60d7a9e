namespace Engine;

/// <summary>One curve of a clip: the node below the animator (a "/" path, empty for its own object), the kind it writes and the member.</summary>
public sealed class AnimationClipCurve
{
    public string path = "";
    public Type type = typeof(Transform);
    public string propertyName = "";
    public AnimationCurve curve = new();
}

/// <summary>
/// Curves over time that write members of nodes below an animator, with named events. Members are
/// addressed by name: transform "localPosition.x", "localEulerAngles.y", "localScale.z",
/// "position.x", the object's "active" flag (kind <see cref="SceneObject"/>), any float, bool or
/// int field or property of a component, and parts of vector and colour members ("color.a",
/// "material.color.r").
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationClipCurve> curves = new();
    private readonly List<AnimationEvent> eventList = new();
    private float? explicitLength;
    private int version;

    public AnimationClip() { name = "New Animation"; }
    public AnimationClip(string name) { this.name = name; }

    public float frameRate = 60f;

    /// <summary>Loop makes a state playing the clip wrap its time; anything else holds the last pose.</summary>
    public WrapMode wrapMode = WrapMode.Once;

    public bool isLooping
    {
        get => wrapMode == WrapMode.Loop;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>Seconds: the last key time of all curves, or the length set explicitly.</summary>
    public float length
    {
        get
        {
            if (explicitLength is { } l) return l;
            float end = 0f;
            foreach (var c in curves)
            {
                int n = c.curve.length;
                if (n > 0 && c.curve[n - 1].time > end) end = c.curve[n - 1].time;
            }
            return end;
        }
        set => explicitLength = Math.Max(0f, value);
    }

    public bool empty => curves.Count == 0;

    internal List<AnimationClipCurve> curveList => curves;

    /// <summary>Changes whenever curves are added or removed, so animators rebind.</summary>
    internal int curveVersion => version;

    /// <summary>Sets (or with a null curve removes) the curve of one member of one node.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(propertyName);
        relativePath ??= "";
        int i = curves.FindIndex(c => c.path == relativePath && c.type == type && c.propertyName == propertyName);
        if (curve is null)
        {
            if (i >= 0) curves.RemoveAt(i);
        }
        else if (i >= 0) curves[i].curve = curve;
        else curves.Add(new AnimationClipCurve { path = relativePath, type = type, propertyName = propertyName, curve = curve });
        version++;
    }

    /// <summary>Sets the x, y and z curves of a vector member at once (null curves are left out).</summary>
    public void SetCurves(string relativePath, Type type, string propertyName, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x is not null) SetCurve(relativePath, type, propertyName + ".x", x);
        if (y is not null) SetCurve(relativePath, type, propertyName + ".y", y);
        if (z is not null) SetCurve(relativePath, type, propertyName + ".z", z);
    }

    public void ClearCurves()
    {
        curves.Clear();
        version++;
    }

    public AnimationClipCurve[] GetCurves() => curves.ToArray();

    /// <summary>The events, sorted by time.</summary>
    public AnimationEvent[] events
    {
        get => eventList.ToArray();
        set
        {
            eventList.Clear();
            if (value is not null) foreach (var e in value) if (e is not null) eventList.Add(e);
            SortEvents();
        }
    }

    internal List<AnimationEvent> eventsSorted => eventList;

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        eventList.Add(evt);
        SortEvents();
    }

    /// <summary>Adds an event calling a method without argument (or with its float, int, string or object argument set afterwards).</summary>
    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent(time, functionName);
        AddEvent(e);
        return e;
    }

    private void SortEvents()
    {
        // Stable: events at the same time keep the order they were added in.
        for (int i = 1; i < eventList.Count; i++)
        {
            var e = eventList[i];
            int j = i - 1;
            while (j >= 0 && eventList[j].time > e.time) { eventList[j + 1] = eventList[j]; j--; }
            eventList[j + 1] = e;
        }
    }
}
