namespace Drovan.Core;

/// <summary>Editor marker of a scene-reference field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class SceneReferenceAttribute : Attribute
{
    public Type type;

    public SceneReferenceAttribute(Type type) { this.type = type; }
}
