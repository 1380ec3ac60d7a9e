/*
 * Declares metadata for fields and properties, to be read back through reflection. The
 * constructors store their arguments in public fields without validation, so an unknown
 * comparison, a reversed range or a wrong member name raises no error here.
 * ConditionalMemberAttribute alone converts anything, turning its comparand into
 * culture-independent text.
 */
using System.Globalization;

namespace Drovan.Core;

// Annotations of editor-tuned fields. The running game only stores them.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public class ConditionalMemberAttribute : Attribute
{
    public string memberName;
    public string comparison;
    /// <summary>
    /// Compared as text, so case matters to a reader: a bool passed as an object is stored as
    /// "True", while the string constructor defaults to "true".
    /// </summary>
    public string value;
    public bool grayWhenDisabled;
    public bool indent;

    public ConditionalMemberAttribute(string memberName, string comparison, object value, bool grayWhenDisabled = false, bool indent = false)
    {
        this.memberName = memberName;
        this.comparison = comparison;
        // An enum is changed to its underlying integer first, because its text would otherwise be
        // the member name: a member worth 2 gives "2". Other values use the invariant culture, so
        // 1.5f gives "1.5" on every locale, and null gives "".
        this.value = value is Enum
            ? Convert.ToString(Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) ?? ""
            : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        this.grayWhenDisabled = grayWhenDisabled;
        this.indent = indent;
    }

    /// <summary>
    /// Overload resolution picks this one when the comparand is a string or is left out.
    /// </summary>
    public ConditionalMemberAttribute(string memberName, string comparison = "==", string value = "true", bool grayWhenDisabled = false, bool indent = false)
    {
        this.memberName = memberName;
        this.comparison = comparison;
        this.value = value;
        this.grayWhenDisabled = grayWhenDisabled;
        this.indent = indent;
    }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class ExpandInInspectorAttribute : Attribute
{
    public bool suppressIndent;

    public ExpandInInspectorAttribute(bool suppressIndent = false)
    {
        this.suppressIndent = suppressIndent;
    }
}

/// <summary>
/// Deriving from ExpandInInspectorAttribute means a reflection lookup for the base type also finds
/// this one, with suppressIndent set.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class FlattenAttribute : ExpandInInspectorAttribute
{
    public FlattenAttribute() : base(true)
    {
    }
}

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

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class OnMemberChangedAttribute : Attribute
{
    public string callbackName;

    public OnMemberChangedAttribute(string callbackName)
    {
        this.callbackName = callbackName;
    }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class FieldNameAttribute : Attribute
{
    public string label;

    public FieldNameAttribute(string label)
    {
        this.label = label;
    }
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class AudioClipExAttribute : Attribute
{
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class CheckBoxAttribute : Attribute
{
}
