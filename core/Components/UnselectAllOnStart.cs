namespace Drovan.Core;

/// <summary>Editor marker: clears the editor's selection when play starts. No run-time effect.</summary>
public class UnselectAllOnStart : Behaviour { }
