namespace Drovan.Core;

// Annotations of editor-tuned fields. The running game only stores them.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class AudioClipExAttribute : Attribute
{
}
