using System.Collections;

namespace Drovan.Presentation;

/// <summary>A UI mesh effect re-applied at a fixed rate on game time: each application rebuilds the graphic's mesh.</summary>
public abstract class BaseAnimatedTextEffect : BaseMeshEffect
{
    public float animationRate = 1f;
    protected bool isStarted;
    private Coroutine? routine;

    /// <summary>Marks the graphic's vertices dirty so the mesh is modified again.</summary>
    public void ApplyEffect()
    {
        var g = graphic;
        if (g != null) g.SetVerticesDirty();
    }

    public IEnumerator AnimateGeometry()
    {
        while (true)
        {
            ApplyEffect();
            if (!(animationRate > 0f)) yield break;
            yield return new WaitForSeconds(1f / animationRate);
        }
    }

    protected override void OnEnable()
    {
        if (isStarted) Restart();
    }

    protected override void Start()
    {
        isStarted = true;
        Restart();
    }

    private void Restart()
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(AnimateGeometry());
    }
}
