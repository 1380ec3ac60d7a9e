/*
 * Records a condition on another member as a name, a comparison operator and a value in text form.
 * A member may carry several of these attributes, and both constructors only fill the fields,
 * evaluating nothing.
 */
using System.Globalization;

namespace Drovan.Core;

// Annotations of editor-tuned fields. The running game only stores them.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public class ConditionalMemberAttribute : Attribute
{
    public string memberName;
    public string comparison;
    public string value;
    public bool grayWhenDisabled;
    public bool indent;

    public ConditionalMemberAttribute(string memberName, string comparison, object value, bool grayWhenDisabled = false, bool indent = false)
    {
        this.memberName = memberName;
        this.comparison = comparison;
        // An enum is stored as its underlying number, so a member equal to 2 becomes "2", not its
        // name. Other values use invariant formatting, and null becomes "".
        this.value = value is Enum
            ? Convert.ToString(Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) ?? ""
            : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        this.grayWhenDisabled = grayWhenDisabled;
        this.indent = indent;
    }

    public ConditionalMemberAttribute(string memberName, string comparison = "==", string value = "true", bool grayWhenDisabled = false, bool indent = false)
    {
        this.memberName = memberName;
        this.comparison = comparison;
        this.value = value;
        this.grayWhenDisabled = grayWhenDisabled;
        this.indent = indent;
    }
}
