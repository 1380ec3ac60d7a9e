namespace Drovan.Animation;

/// <summary>Delay, duration and ease of a tween, tuned in the editor.</summary>
[Serializable]
public class BaseTweenParameters : TweenPreset
{
    public float delay = 0f;
    public float duration = 0.25f;
    public EaseType ease = EaseType.Linear;
}
