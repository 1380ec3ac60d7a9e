/// <summary>The event system asks the input blockers every frame without allocating.</summary>
public class InputBlockerAllocationTests : UiTest
{
    [Fact]
    public void Asking_two_blockers_each_frame_allocates_nothing_and_a_removed_blocker_is_no_longer_asked()
    {
        var canvas = MakeCanvas("Canvas");
        MakeGraphic<Image>("Back", canvas.transform, Vector2.zero, new Vector2(1080f, 1920f));
        TestPointer.MakeEventSystem();
        int asked = 0, askedSecond = 0;
        // Both blockers answer false, so input is never blocked and each is asked equally often.
        Func<bool> first = () => { asked++; return false; };
        Func<bool> second = () => { askedSecond++; return false; };
        EventSystem.inputBlocked += first;
        EventSystem.inputBlocked += second;
        try
        {
            // Frames run before the measurement keep one-time allocations out of the count.
            host.Steps(3);
            Assert.Equal(0, Allocations.Total(() => host.Step()));
            Assert.True(asked > 0 && askedSecond == asked);
            EventSystem.inputBlocked -= second;
            int before = askedSecond;
            host.Steps(3);
            Assert.Equal(before, askedSecond);
        }
        finally
        {
            // The event is static, so a handler left behind would be asked in later tests too.
            // Removing second again does nothing if it is already gone.
            EventSystem.inputBlocked -= first;
            EventSystem.inputBlocked -= second;
        }
    }
}
