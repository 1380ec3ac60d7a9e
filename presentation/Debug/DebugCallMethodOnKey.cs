namespace Drovan.Presentation;

/// <summary>Settings for an editing tool that calls a method on a key; nothing happens in the game.</summary>
public class DebugCallMethodOnKey : Behaviour
{
    public bool alt;
    public bool control;
    public bool shift;
    public KeyCode keyCode;
    public Component? target;
    public string methodName = "";
}
