namespace Drovan.Foundation;

/// <summary>2D point tests, collider and renderer boxes, and sprite objects.</summary>
public static partial class SceneObjectExtensions
{
    // ---- colliders

    /// <summary>The first collider, in component order, matching the option.</summary>
    public static Collider? GetCollider(this SceneObject o, GetColliderOption option = GetColliderOption.Any)
    {
        foreach (var c in o.GetComponents<Collider>())
        {
            if (option == GetColliderOption.Any) return c;
            if (c.isTrigger == (option == GetColliderOption.Trigger)) return c;
        }
        return null;
    }

    // ---- 2D point tests

    /// <summary>Whether the point (world units, XY plane) lies in the object's 2D box or circle collider.</summary>
    public static bool IsUnderPoint(this SceneObject o, Vector2 point)
    {
        var box = o.GetComponent<BoxCollider2D>();
        if (box != null) return box.FromCollider().Contains(point);
        var circle = o.GetComponent<CircleCollider2D>();
        if (circle != null)
        {
            var p = o.transform.position;
            var centre = new Vector2(p.x + circle.offset.x, p.y + circle.offset.y);
            return Vector2.Distance(centre, point) < circle.radius;
        }
        Log.Warning("IsUnderPoint : No collider on object " + o.name + ".");
        return false;
    }

    /// <summary>The first direct child whose 2D box collider holds the point; null when none.</summary>
    public static SceneObject? GetChildUnderPoint(this SceneObject o, Vector2 point)
    {
        var node = o.transform;
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i).sceneObject;
            var box = child.GetComponent<BoxCollider2D>();
            if (box != null && box.FromCollider().Contains(point)) return child;
        }
        return null;
    }

    // ---- boxes

    private static bool IsEmpty(Bounds b) => b.size == Vector3.zero;

    /// <summary>World box of a 2D collider: polygon points through the node, the transformed box, or the engine's box.</summary>
    public static Bounds GetBounds(this Collider2D collider)
    {
        if (collider is PolygonCollider2D polygon)
        {
            var points = polygon.points;
            if (points.Length > 0)
            {
                var local = new Bounds(new Vector3(points[0].x, points[0].y, 0f), Vector3.zero);
                for (int i = 1; i < points.Length; i++) local.Encapsulate(new Vector3(points[i].x, points[i].y, 0f));
                return collider.transform.TransformLocalBounds(local);
            }
        }
        else if (collider is BoxCollider2D box) return box.GetWorldBounds();
        var b = collider.bounds;
        if (b.size == Vector3.zero)
            Log.Error("This collider " + collider.name + " (" + collider.GetType().Name + ") has no valid bound");
        return b;
    }

    /// <summary>The box's corners transformed by its node; the size is negative on axes the node flips.</summary>
    public static Bounds GetWorldBounds(this BoxCollider2D collider)
    {
        Vector2 o = collider.offset, h = collider.size * 0.5f;
        var node = collider.transform;
        var lower = node.TransformPoint(new Vector3(o.x - h.x, o.y - h.y, 0f));
        var upper = node.TransformPoint(new Vector3(o.x + h.x, o.y + h.y, 0f));
        return new Bounds((lower + upper) / 2f, upper - lower);
    }

    /// <summary>World box of a 3D collider; a mesh collider's size is that of its mesh's own box.</summary>
    public static Bounds GetBounds(this Collider collider)
    {
        if (collider is MeshCollider mesh) return new Bounds(mesh.bounds.center, mesh.meshBounds.size);
        return collider.bounds;
    }

    public static void EncapsulateBounds(this Collider2D collider, ref Bounds box)
    {
        var b = GetBounds(collider);
        if (IsEmpty(box)) box = b;
        else box.Encapsulate(b);
    }

    public static void EncapsulateBounds(this Collider collider, ref Bounds box)
    {
        if (IsEmpty(box)) box = GetBounds(collider);
        else box.Encapsulate(collider.bounds);
    }

    /// <summary>ChildOnly: the first renderer's world box (zero box without one); FullHierarchy: the children's boxes and the renderer's.</summary>
    public static Bounds GetBounds(this SceneObject o, GetBoundsOption option = GetBoundsOption.FullHierarchy)
    {
        var renderer = o.GetComponent<Renderer>();
        if (option == GetBoundsOption.ChildOnly) return renderer != null ? renderer.bounds : new Bounds(Vector3.zero, Vector3.zero);
        var b = GetChildBounds(o);
        if (renderer != null)
        {
            var rb = renderer.bounds;
            if (!IsEmpty(rb)) b.Encapsulate(rb);
        }
        return b;
    }

    /// <summary>The children's boxes joined; the empty box at the object's world position when none has one.</summary>
    public static Bounds GetChildBounds(this SceneObject o)
    {
        var node = o.transform;
        bool any = false;
        var result = new Bounds(node.position, Vector3.zero);
        for (int i = 0; i < node.childCount; i++)
        {
            var cb = GetBounds(node.GetChild(i).sceneObject, GetBoundsOption.FullHierarchy);
            if (IsEmpty(cb)) continue;
            if (!any) { result = cb; any = true; }
            else result.Encapsulate(cb);
        }
        return result;
    }

    // ---- sprites

    /// <summary>A new object with a sprite renderer showing the sprite, placed under parent or in the world.</summary>
    public static SpriteRenderer InstantiateSprite(this Sprite? sprite, Vector3 position, SceneObject? parent = null,
        PositionSpace positionSpace = PositionSpace.Local, string? name = null)
    {
        var o = new SceneObject();
        if (parent != null)
        {
            o.transform.SetParent(parent.transform, true);
            if (positionSpace == PositionSpace.World) o.transform.position = position;
            else o.transform.localPosition = position;
        }
        else o.transform.position = position;
        if (name != null) o.name = name;
        var renderer = o.GetOrCreateComponent<SpriteRenderer>();
        if (sprite == null) Log.Warning("InstantiateSprite : Sprite parameter is null");
        renderer.sprite = sprite;
        return renderer;
    }

    public static SpriteRenderer InstantiateSprite(this SceneObject o, Sprite? sprite, Vector3 position,
        PositionSpace positionSpace = PositionSpace.Local, string? name = null) =>
        InstantiateSprite(sprite, position, o, positionSpace, name);
}
