namespace Drovan.PhysicsInput;

/// <summary>One input reading of a recorded frame.</summary>
public class InputState
{
    public string name = "";

    public virtual bool IsSame(InputState other) => other != null && string.Equals(name, other.name, StringComparison.Ordinal);
}
