namespace Drovan.Core;

/// <summary>Applies the scene's physics step when it wakes, if asked to override the project's.</summary>
public class SetPhysicTimeStep : Behaviour
{
    public bool overrideProjectSetting;
    public float fixedTimestep = -1f;

    protected override void Awake()
    {
        if (overrideProjectSetting && fixedTimestep > 0f) Time.fixedDeltaTime = fixedTimestep;
    }

    /// <summary>Editor edit of the value: an unset step takes the current one, then it is kept within 0.01..1.</summary>
    public void OnValidate()
    {
        if (fixedTimestep == -1f) fixedTimestep = Time.fixedDeltaTime;
        fixedTimestep = Mathf.Clamp(fixedTimestep, 0.01f, 1f);
    }
}
