namespace InputTests;

/// <summary>A window that queues its key presses: each poll drains the presses made since the last one, then
/// reads which keys the device holds now, as the desktop source does.</summary>
public class KeyPressQueueTests : IDisposable
{
    private sealed class QueuedWindow : IInputSource
    {
        private readonly KeyPressQueue queue = new();
        public readonly List<KeyCode> pressed = new();
        public readonly HashSet<KeyCode> held = new();

        public void Poll(InputSnapshot s)
        {
            foreach (var k in pressed) queue.Press(k);
            pressed.Clear();
            foreach (var k in new[] { KeyCode.Backspace, KeyCode.A }) s.SetKey(k, queue.Report(k, held.Contains(k)));
        }
    }

    private readonly QueuedWindow window = new();

    public KeyPressQueueTests() { Input.ResetForTests(); Input.source = window; }

    public void Dispose() => Input.ResetForTests();

    // Between polls: "t" a tap (press and release), a digit that many taps, "p" a press left held, "r" a release,
    // "." nothing.
    // Per frame the key reads "D" down, "H" held, "U" up or "-" up and quiet.
    [Theory]
    [InlineData("t.", "DU")]
    [InlineData("2...", "DUDU")]
    [InlineData("tt..", "DUDU")]
    [InlineData("p..r.", "DHHU-")]
    [InlineData("p.rp.r.", "DHUDHU-")]
    [InlineData("p.tr..", "DHUDU-")]
    [InlineData("9.................", "DUDUDUDUDUDUDUDU--")]
    public void Every_queued_press_reads_as_one_press_on_its_own_frame(string between, string expected)
    {
        var seen = new System.Text.StringBuilder();
        foreach (char c in between)
        {
            switch (c)
            {
                case 't': window.pressed.Add(KeyCode.Backspace); window.held.Remove(KeyCode.Backspace); break;
                case 'p': window.pressed.Add(KeyCode.Backspace); window.held.Add(KeyCode.Backspace); break;
                case 'r': window.held.Remove(KeyCode.Backspace); break;
                case >= '1' and <= '9': for (int i = 0; i < c - '0'; i++) window.pressed.Add(KeyCode.Backspace); break;
            }
            Input.BeginFrame(0.016f);
            seen.Append(Input.GetKeyDown(KeyCode.Backspace) ? 'D' : Input.GetKeyUp(KeyCode.Backspace) ? 'U'
                : Input.GetKey(KeyCode.Backspace) ? 'H' : '-');
            Assert.False(Input.GetKey(KeyCode.A));
        }
        Assert.Equal(expected, seen.ToString());
    }
}
