namespace Drovan.Core;

/// <summary>A component that raises <see cref="Updated"/> after each of its updates; chained updateables run then.</summary>
public abstract class UpdateEventProducer : Behaviour
{
    /// <summary>One-shot silence: the next <see cref="CallOnUpdatedEvent"/> raises nothing.</summary>
    protected bool SilentNextCallOnUpdatedEvent { get; set; }

    /// <summary>Raised with the producer after each of its updates.</summary>
    public event Action<UpdateEventProducer>? Updated;

    public virtual void CallOnUpdatedEvent()
    {
        if (SilentNextCallOnUpdatedEvent)
        {
            SilentNextCallOnUpdatedEvent = false;
            return;
        }
        Updated?.Invoke(this);
    }

    /// <summary>Seconds covered by one of the producer's updates.</summary>
    public abstract float UpdateDeltaTime { get; }
}
