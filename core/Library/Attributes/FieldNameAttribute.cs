namespace Drovan.Core;

// Annotations of editor-tuned fields. The running game only stores them.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class FieldNameAttribute : Attribute
{
    public string label;

    public FieldNameAttribute(string label)
    {
        this.label = label;
    }
}
