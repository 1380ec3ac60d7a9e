namespace Engine;

/// <summary>One animated member of one target: a number of float channels, read and written through compiled accessors.</summary>
internal abstract class AnimSlot
{
    public int start;
    public abstract int width { get; }
    /// <summary>Reads the member's current value into the channels.</summary>
    public abstract void Read(float[] into);
    /// <summary>Writes the channels marked in <paramref name="has"/>; the others keep the member's current value.</summary>
    public abstract void Write(float[] values, bool[] has);
    public abstract bool alive { get; }
}
