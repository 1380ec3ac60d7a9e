namespace Drovan.Core;

// Annotations of editor-tuned fields. The running game only stores them.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class ValueRangeAttribute : Attribute
{
    public float min;
    public float max;
    public bool showSlider;

    public ValueRangeAttribute(float min = -10000f, float max = 10000f, bool showSlider = false)
    {
        this.min = min;
        this.max = max;
        this.showSlider = showSlider;
    }
}
