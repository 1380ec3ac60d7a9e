namespace Engine;

/// <summary>
/// A component holding a Bezier path and its vertex path. The points are relative to the object's
/// transform unless <see cref="useWorldSpace"/> is set. Every change is announced through
/// <see cref="PathUpdated"/>.
/// </summary>
public sealed class PathCreator : Component
{
    /// <summary>Raised with the path component whenever its path changes.</summary>
    public static event Action<PathCreator>? PathUpdated;

    static PathCreator()
    {
        EngineRuntime.RegisterReset(() => PathUpdated = null);
    }

    /// <summary>Control points are world positions rather than positions relative to the object.</summary>
    public bool useWorldSpace;
    /// <summary>Degrees the direction may turn between two vertices of the vertex path.</summary>
    public float maxAngleError = 0.3f;
    /// <summary>Smallest distance between two vertices (except at segment ends).</summary>
    public float minVertexDistance;

    private BezierPath? bezier;
    [NonSerialized] private VertexPath? vertexPath;
    [NonSerialized] private bool hooked;

    /// <summary>The control points; by default a straight path of length 10 along +z. Setting it announces the change.</summary>
    public BezierPath bezierPath
    {
        get
        {
            if (bezier is null)
            {
                bezier = new BezierPath(new[] { Vector3.zero, new Vector3(0f, 0f, 10f) });
                hooked = false;
            }
            Hook();
            return bezier;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (bezier is not null && hooked) bezier.Modified -= OnBezierModified;
            hooked = false;
            bezier = value;
            Hook();
            TriggerPathUpdate();
        }
    }

    /// <summary>The vertex path, rebuilt after a change on first use.</summary>
    public VertexPath path
    {
        get
        {
            var b = bezierPath;
            return vertexPath ??= new VertexPath(b, useWorldSpace ? null : transform, maxAngleError, minVertexDistance);
        }
    }

    /// <summary>Drops the vertex path and announces the change.</summary>
    public void TriggerPathUpdate()
    {
        vertexPath = null;
        PathUpdated?.Invoke(this);
    }

    private void Hook()
    {
        if (hooked || bezier is null) return;
        bezier.Modified += OnBezierModified;
        hooked = true;
    }

    private void OnBezierModified() => TriggerPathUpdate();

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var src = (PathCreator)source;
        bezier = src.bezier?.Copy();
        hooked = false;
        vertexPath = null;
        Hook();
    }

    internal override void OnComponentDestroyed()
    {
        if (bezier is not null && hooked) bezier.Modified -= OnBezierModified;
        hooked = false;
    }
}
