namespace Engine;

/// <summary>Marks a non-public field as serialised (JSON of plain records, settings assets).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
