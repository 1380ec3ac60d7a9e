/*
 * Keeps a box around a moving head filled with blocks. Clear sets the starting point at the rear
 * face of the box. Each Step then copies blocks from the provider until the generated extent
 * reaches the leading face, and drops blocks at both ends of the list that no longer touch the
 * box. Two values carry the chain from block to block: generationWorldPosition, where the next
 * entry connector goes, and generatedBounds, how far generation has reached. Clear must run before
 * the first Step, since it sets both.
 */
namespace Drovan.Game;

public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// An endless track of pattern blocks chained by their connectors along an axis inside a box that follows a head
/// object; blocks that leave the box are dropped.
/// </summary>
public class PatternTrack : Behaviour
{
    /// <summary>At most this many blocks are generated, and as many dropped at each end, per frame.</summary>
    public const int MaxPerFrame = 7;

    public bool isActive = true;
    public Transform? trackHead;
    public Bounds trackBounds = new(Vector3.zero, Vector3.one);
    public PatternBlockProvider? blocksProvider;
    public Axis axis = Axis.X;
    public AxisDirection axisDirection = AxisDirection.Forward;
    public Vector3 generationWorldPosition;
    public List<PatternInstance> generatedPatterns = new();
    public Bounds generatedBounds;
    public float spacingAtStart;

    private bool Forward => axisDirection == AxisDirection.Forward;

    /// <summary>The box around the head (or the track), in world space.</summary>
    public Bounds trackWorldBounds => new((trackHead != null ? trackHead.position : transform.position) + trackBounds.center, trackBounds.size);

    protected override void Start() => Clear();

    protected override void Update()
    {
        // Without a head nothing moves here, whereas EditorUpdate steps regardless and uses the
        // track's own position.
        if (isActive && trackHead != null) Step();
    }

    public void EditorClear() => Clear();

    public void EditorUpdate() => Step();

    public void Clear()
    {
        generatedPatterns.Clear();
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.sceneObject);
        }
        var world = trackWorldBounds;
        var centre = world.center;
        int a = (int)axis;
        // For a forward track whose box spans -10 to 10 on the axis, a spacing of 2 starts the
        // chain at -8; in the other direction it starts at 8.
        centre[a] = Forward ? world.min[a] + spacingAtStart : world.max[a] - spacingAtStart;
        var size = world.size;
        // Flat along the axis, so that before the first block the extent counts as having reached
        // only the starting point.
        size[a] = 0f;
        generatedBounds = new Bounds(centre, size);
        generationWorldPosition = centre;
    }

    private void Step()
    {
        var world = trackWorldBounds;
        int a = (int)axis;
        for (int i = 0; i < MaxPerFrame; i++)
        {
            // Compares the extent of everything generated since Clear, which dropping blocks does
            // not shrink.
            bool short_ = Forward ? generatedBounds.max[a] < world.max[a] : generatedBounds.min[a] > world.min[a];
            if (!short_) break;
            GeneratePattern(axis, axisDirection);
        }
        // New blocks are appended, so index 0 is the oldest and the loop stops at the first block
        // still touching the box. After a long jump of the head, generation and dropping catch up
        // over several frames.
        for (int i = 0; i < MaxPerFrame && generatedPatterns.Count > 0 && !generatedPatterns[0].Bounds.Intersects(world); i++) Drop(0);
        for (int i = 0; i < MaxPerFrame && generatedPatterns.Count > 0 && !generatedPatterns[^1].Bounds.Intersects(world); i++) Drop(generatedPatterns.Count - 1);
    }

    private void Drop(int index)
    {
        var instance = generatedPatterns[index];
        generatedPatterns.RemoveAt(index);
        // The entry is already removed, so the dropping loops advance even when the object is
        // gone.
        if (instance.sceneObject == null) return;
        instance.sceneObject.transform.SetParent(null, false);
        Destroy(instance.sceneObject);
    }

    /// <summary>Chains the provider's next block at the generation position; false when it has none.</summary>
    public bool GeneratePattern(Axis axis, AxisDirection direction)
    {
        var block = blocksProvider != null ? blocksProvider.PickRandomBlock() : null;
        if (block == null) return false;
        var instance = InstantiatePattern(block);
        var node = instance.sceneObject!.transform;
        // Puts the entry connector on the generation position. With that position at 10 and
        // connector offsets of -2 and 2, the node lands at 12 and the next block begins at 14.
        node.position = generationWorldPosition - instance.inConnectorWorldDecal;
        generationWorldPosition = node.position + instance.outConnectorWorldDecal;
        generatedBounds.Encapsulate(new Bounds(node.position, instance.size));
        return true;
    }

    public PatternInstance InstantiatePattern(PatternTrackBlock block)
    {
        var copy = Instantiate(block.sceneObject, transform);
        var copied = copy.GetComponent<PatternTrackBlock>()!;
        var instance = new PatternInstance { sceneObject = copy, size = copied.bounds.size };
        if (copied.inConnector != null)
        {
            // Offsets are measured before the connector is destroyed; a missing connector leaves a
            // zero offset, so the block's own position serves instead.
            instance.inConnectorWorldDecal = copied.inConnector.position - copy.transform.position;
            DestroyImmediate(copied.inConnector.sceneObject);
        }
        else Log.Warning("No IN connector on pattern " + block.name, block);
        if (copied.outConnector != null)
        {
            instance.outConnectorWorldDecal = copied.outConnector.position - copy.transform.position;
            DestroyImmediate(copied.outConnector.sceneObject);
        }
        else Log.Warning("No OUT connector on pattern " + block.name, block);
        Destroy(copied);
        // The template may be inactive, as the provider can hide its children at start.
        copy.SetActive(true);
        generatedPatterns.Add(instance);
        return instance;
    }

    /// <summary>The union of the generated blocks' boxes; null without blocks.</summary>
    public Bounds? ComputeGeneratedPatternsBounds()
    {
        // Covers only the blocks still listed, unlike generatedBounds, which also includes dropped
        // ones.
        if (generatedPatterns.Count == 0) return null;
        var bounds = generatedPatterns[0].Bounds;
        for (int i = 1; i < generatedPatterns.Count; i++) bounds.Encapsulate(generatedPatterns[i].Bounds);
        return bounds;
    }

    public static Vector3 VectorFromAxis(Axis axis, AxisDirection direction)
    {
        var v = axis switch { Axis.Y => Vector3.up, Axis.Z => Vector3.forward, _ => Vector3.right };
        return direction == AxisDirection.Forward ? v : -v;
    }
}
