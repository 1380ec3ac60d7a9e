namespace Engine;

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    internal readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}
