using System.Collections;

namespace Engine;

/// <summary>A wait whose <see cref="keepWaiting"/> is asked once per frame, after the update.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }
    public object? Current => null;
    public bool MoveNext() => keepWaiting;
    public virtual void Reset() { }
}
