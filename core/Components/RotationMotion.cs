namespace Drovan.Core;

/// <summary>One step of a scripted rotation.</summary>
[Serializable]
public class RotationMotion
{
    public float delay = 0f;
    public Vector3 angle;
    public float duration = 1f;
    public EaseType ease = EaseType.Linear;
}
