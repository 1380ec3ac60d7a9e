namespace Engine;

/// <summary>
/// Where the input model gets its readings. <see cref="Input"/> calls <see cref="Poll"/> once at the start of
/// every frame; the source writes the complete current state into the snapshot (held keys and buttons, pointer,
/// touches, typed text, wheel movement and external axis values since the last poll). The backend implements it
/// over the window's devices; a player of recorded input can implement it too.
/// </summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}
