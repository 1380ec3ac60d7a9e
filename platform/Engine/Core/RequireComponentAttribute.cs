namespace Engine;

/// <summary>Adding a component of the marked kind first adds the listed kinds when the object lacks them.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(params Type[] types) { Types = types ?? Type.EmptyTypes; }
    public Type[] Types { get; }
}
