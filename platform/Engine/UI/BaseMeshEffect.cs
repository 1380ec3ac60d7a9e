namespace Engine;

/// <summary>Base of mesh effects: re-runs the graphic's mesh build when enabled or disabled.</summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    [NonSerialized] private Graphic? cachedGraphic;

    protected Graphic? graphic
    {
        get
        {
            if (cachedGraphic == null) cachedGraphic = GetComponent<Graphic>();
            return cachedGraphic;
        }
    }

    public abstract void ModifyMesh(VertexHelper vh);

    internal override void OnWorldEnable() { var g = graphic; if (g != null) g.SetVerticesDirty(); }
    internal override void OnWorldDisable() { var g = graphic; if (g != null) g.SetVerticesDirty(); }
}
