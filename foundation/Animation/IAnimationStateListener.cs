namespace Drovan.Foundation;

/// <summary>Hears that an animation state was left (from a <see cref="ListenAnimationState"/> on that state).</summary>
public interface IAnimationStateListener
{
    void OnStateExit(int stateHash);
}
