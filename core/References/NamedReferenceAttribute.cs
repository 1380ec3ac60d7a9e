namespace Drovan.Core;

/// <summary>Editor marker of a named-reference field; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class NamedReferenceAttribute : Attribute { }
