namespace Engine;

/// <summary>
/// Turns a window's queued key presses into the held states of successive polls, so that no press is lost:
/// a key pressed and released between two polls reads as held for one poll, and each further press of the same
/// key before the next poll reads as a release and a new press on the polls after it. A source reads its device's
/// queue into <see cref="Press"/> and then asks <see cref="Report"/> for every key it knows, once per poll.
/// </summary>
public sealed class KeyPressQueue
{
    // A held-down auto-repeat is not queued as a press, so a handful covers any real burst of taps.
    private const int MaxPending = 8;

    private readonly byte[] pending = new byte[InputSnapshot.KeyCount];
    private readonly bool[] reported = new bool[InputSnapshot.KeyCount];

    /// <summary>Records one press taken from the device's queue since the previous poll.</summary>
    public void Press(KeyCode key)
    {
        int k = (int)key;
        if (k <= 0 || k >= InputSnapshot.KeyCount) return;
        if (pending[k] < MaxPending) pending[k]++;
    }

    /// <summary>The state to report for a key in this poll, given whether the device holds it now.</summary>
    public bool Report(KeyCode key, bool held)
    {
        int k = (int)key;
        if (k <= 0 || k >= InputSnapshot.KeyCount) return held;
        bool down;
        if (pending[k] == 0) down = held;
        // A new press while the last one still reads as held: report the release first, the press next poll.
        else if (reported[k]) down = false;
        else { down = true; pending[k]--; }
        reported[k] = down;
        return down;
    }
}
