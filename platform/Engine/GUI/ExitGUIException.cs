namespace Engine;

/// <summary>Thrown by <see cref="GUIUtility.ExitGUI"/>; the GUI pass catches it and ends the current event quietly.</summary>
public sealed class ExitGUIException : Exception
{
    public ExitGUIException() : base("The GUI pass was ended for this event.") { }
}
