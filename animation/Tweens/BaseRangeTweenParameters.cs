namespace Drovan.Animation;

/// <summary>Delay and duration drawn from ranges at every start.</summary>
[Serializable]
public class BaseRangeTweenParameters : TweenPreset
{
    public FloatRange delay = new(0f, 0f, 0f);
    public FloatRange duration = new(0.25f, 0.25f, 0f);
    public EaseType ease = EaseType.Linear;
}
