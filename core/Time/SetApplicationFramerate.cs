namespace Drovan.Core;

/// <summary>Applies the scene's frame-rate setting when it wakes.</summary>
public class SetApplicationFramerate : Behaviour
{
    public bool verticalSync;
    public int framerate = 120;

    protected override void Awake()
    {
        QualitySettings.vSyncCount = verticalSync ? 1 : 0;
        Application.targetFrameRate = framerate;
    }
}
