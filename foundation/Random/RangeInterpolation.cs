namespace Drovan.Foundation;

/// <summary>Maps an input range to an output range through an ease; editor-tuned and changed by code at run time.</summary>
[Serializable]
public class RangeInterpolation
{
    public float inputMin;
    public float inputMax;
    public EaseType ease;
    /// <summary>With the Linear ease only: map linearly without clamping.</summary>
    public bool isUnclamped;
    public float outputMin;
    public float outputMax;

    public RangeInterpolation(float inputMin = 0f, float inputMax = 1f, float outputMin = 0f, float outputMax = 1f,
        EaseType ease = EaseType.Linear, bool isUnclamped = false)
    {
        this.inputMin = inputMin;
        this.inputMax = inputMax;
        this.outputMin = outputMin;
        this.outputMax = outputMax;
        this.ease = ease;
        this.isUnclamped = isUnclamped;
    }

    public float Convert(float value) =>
        ease == EaseType.Linear && isUnclamped
            ? MathUtil.InterpolateLinearUnclamped(value, inputMin, inputMax, outputMin, outputMax)
            : MathUtil.Interpolate(value, inputMin, inputMax, outputMin, outputMax, ease);

    public void CopyFrom(RangeInterpolation from)
    {
        inputMin = from.inputMin;
        inputMax = from.inputMax;
        ease = from.ease;
        isUnclamped = from.isUnclamped;
        outputMin = from.outputMin;
        outputMax = from.outputMax;
    }

    /// <summary>The settings editor shows the unclamped switch only for the Linear ease.</summary>
    public bool isUnclamped_visibility => ease == EaseType.Linear;
}
