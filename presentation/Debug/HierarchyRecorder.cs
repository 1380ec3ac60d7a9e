namespace Drovan.Presentation;

/// <summary>An editing tool's recorder; it removes itself in the game.</summary>
public class HierarchyRecorder : Behaviour
{
    public bool record;
    public AnimationClip? clip;

    protected override void Awake() => Destroy(this);
}
