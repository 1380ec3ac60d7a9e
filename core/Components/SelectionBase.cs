namespace Drovan.Core;

/// <summary>Editor marker: selecting a child selects this object instead. No run-time effect.</summary>
public class SelectionBase : Behaviour { }
