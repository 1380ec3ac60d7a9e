/*
 * Keeps the state shared by drawable components: material slots, a property block, shadow and
 * sorting settings. A renderer joins RenderPipeline.renderers when its world state turns on and
 * leaves when it turns off or is destroyed; RenderQueue.Build walks that list and reads materials
 * and flags from here. Two arrays of equal length, the slots and their ownership flags, decide
 * which materials this renderer must destroy, so code that changes one has to keep the other in
 * step.
 */
namespace Engine;

public enum ShadowCastingMode { Off = 0, On = 1, TwoSided = 2, ShadowsOnly = 3 }

/// <summary>
/// Base of everything drawn in the world. Reading <see cref="material"/> gives this renderer its own
/// copy of the shared material on first access (released with the renderer); <see cref="sharedMaterial"/>
/// is the asset itself.
/// </summary>
public abstract class Renderer : Component
{
    private bool enabledFlag = true;
    private Material?[] shared = Array.Empty<Material?>();
    /// <summary>
    /// Parallel to shared: true where the slot holds a copy made for this renderer, which it must
    /// destroy itself. Assets assigned from outside stay false and are left alone.
    /// </summary>
    private bool[] owned = Array.Empty<bool>();
    private MaterialPropertyBlock? block;
    private int layerId;
    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;
    public bool receiveShadows = true;
    public int sortingOrder;
    public uint renderingLayerMask
    {
        get => renderingLayerMaskValue;
        set { NoEffect.WarnIfSet("Renderer.renderingLayerMask", value, 1u); renderingLayerMaskValue = value; }
    }
    private uint renderingLayerMaskValue = 1u;

    static Renderer() => RenderPipeline.EnsureInitialised();

    /// <summary>
    /// Switching this leaves the renderer registered; RenderQueue.Build tests the flag on each
    /// pass.
    /// </summary>
    public bool enabled
    {
        get => enabledFlag;
        set => enabledFlag = value;
    }

    /// <summary>Whether the backend draws it this frame.</summary>
    public bool isVisible => enabledFlag && worldEnabled;

    internal override void OnWorldEnable()
    {
        // A second entry in the list would have the renderer drawn twice.
        if (!RenderPipeline.renderers.Contains(this)) RenderPipeline.renderers.Add(this);
    }

    internal override void OnWorldDisable() => RenderPipeline.renderers.Remove(this);

    public Material? sharedMaterial
    {
        get => shared.Length > 0 && shared[0] ? shared[0] : null;
        set
        {
            if (shared.Length == 0) { shared = new Material?[1]; owned = new bool[1]; }
            // Must come before the slot is overwritten, because it destroys whatever the slot
            // holds at that moment.
            ReleaseOwned(0);
            shared[0] = value;
        }
    }

    public Material?[] sharedMaterials
    {
        // Hands out a clone, so writing into the returned array changes nothing until it is
        // assigned back.
        get => (Material?[])shared.Clone();
        set
        {
            // Frees own copies that the new array drops or replaces, while a copy handed back in
            // its old slot survives. With slots 0 and 2 owned and a two-element value repeating
            // slot 0, slot 2 is destroyed and slot 0 stays owned.
            for (int i = 0; i < shared.Length; i++) if (value == null || i >= value.Length || !ReferenceEquals(value[i], shared[i])) ReleaseOwned(i);
            var keep = owned;
            shared = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            owned = new bool[shared.Length];
            // Released slots were already set to false in this same array, so only surviving
            // copies carry their flag over.
            for (int i = 0; i < Math.Min(keep.Length, owned.Length); i++) owned[i] = keep[i] && shared[i];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access.</summary>
    public Material? material
    {
        get => Instance(0);
        set => sharedMaterial = value;
    }

    public Material?[] materials
    {
        get
        {
            var r = new Material?[shared.Length];
            for (int i = 0; i < r.Length; i++) r[i] = Instance(i);
            return r;
        }
        set => sharedMaterials = value;
    }

    /// <summary>
    /// Copies the slot's material the first time and records ownership; later calls see the flag
    /// and return the same copy.
    /// </summary>
    private Material? Instance(int i)
    {
        if (i >= shared.Length) return null;
        var m = shared[i];
        if (!m) return null;
        if (owned[i]) return m;
        var copy = new Material(m!) { name = m!.name + " (Instance)" };
        shared[i] = copy;
        owned[i] = true;
        return copy;
    }

    private void ReleaseOwned(int i)
    {
        if (i < owned.Length && owned[i])
        {
            // Cleared first, so a repeated call does nothing. The slot still refers to the
            // destroyed material until the caller replaces it.
            owned[i] = false;
            if (shared[i]) DestroyImmediate(shared[i]);
        }
    }

    internal Material? MaterialAt(int i) => i < shared.Length && shared[i] ? shared[i] : null;
    internal int materialCount => shared.Length;

    public bool HasPropertyBlock() => block != null && !block.isEmpty;

    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        // An empty block counts as none, which lets RenderQueue batch this renderer with others
        // again.
        if (properties is null || properties.isEmpty) { block = null; return; }
        block ??= new MaterialPropertyBlock();
        block.CopyFrom(properties);
    }

    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (dest is null) throw new ArgumentNullException(nameof(dest));
        if (block is null) dest.Clear();
        else dest.CopyFrom(block);
    }

    internal MaterialPropertyBlock? propertyBlock => block;

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(layerId);
        set => layerId = SortingLayer.NameToID(value);
    }

    public int sortingLayerID { get => layerId; set => layerId = value; }

    /// <summary>World-space box around what the renderer draws.</summary>
    public Bounds bounds => TransformBounds(localBounds, transform.localToWorldMatrix);

    /// <summary>
    /// Without an override this is a zero-sized box at the local origin.
    /// </summary>
    public virtual Bounds localBounds => default;

    internal static Bounds TransformBounds(Bounds b, Matrix4x4 m)
    {
        // The centre moves as a point; each world half-extent sums the local ones weighted by
        // absolute matrix entries, so negative entries cannot shrink the box. Turned 90 degrees
        // about z, extents (1, 2, 0) become (2, 1, 0).
        var c = m.MultiplyPoint3x4(b.center);
        var e = b.extents;
        var ext = new Vector3(
            Math.Abs(m.m00) * e.x + Math.Abs(m.m01) * e.y + Math.Abs(m.m02) * e.z,
            Math.Abs(m.m10) * e.x + Math.Abs(m.m11) * e.y + Math.Abs(m.m12) * e.z,
            Math.Abs(m.m20) * e.x + Math.Abs(m.m21) * e.y + Math.Abs(m.m22) * e.z);
        return new Bounds(c, ext * 2f);
    }

    internal override void OnComponentDestroyed()
    {
        for (int i = 0; i < shared.Length; i++) ReleaseOwned(i);
        RenderPipeline.renderers.Remove(this);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        // The clone takes copies of the source's own materials, so neither frees the other's.
        var src = (Renderer)source;
        shared = (Material?[])src.shared.Clone();
        owned = new bool[shared.Length];
        for (int i = 0; i < shared.Length; i++)
        {
            if (i < src.owned.Length && src.owned[i] && shared[i])
            {
                // Reuses the name unchanged, so cloning does not add a second "(Instance)".
                shared[i] = new Material(shared[i]!) { name = shared[i]!.name };
                owned[i] = true;
            }
        }
        if (src.block != null) { block = new MaterialPropertyBlock(); block.CopyFrom(src.block); }
    }
}
