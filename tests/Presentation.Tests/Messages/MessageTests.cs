/// <summary>
/// Runs PoppingMessage through its whole sequence on the host's clock: scroll and fade in, blink,
/// scroll and fade out, then the chosen finish action. Make builds a message at (5, 10, 0) and the
/// tests step frames of Dt, reading position and image alpha between them. Enabling the component
/// starts the sequence, and disabling it stops the sequence and restores the placement. Settings
/// must therefore be in place before the object is activated, which is what the tune callback is
/// for.
/// </summary>
public class MessageTests : ScreenTest
{
    private static (PoppingMessage m, Image image) Make(Action<PoppingMessage>? tune = null)
    {
        var o = new SceneObject("Message", typeof(RectTransform));
        var image = o.AddComponent<Image>();
        o.transform.localPosition = new Vector3(5f, 10f, 0f);
        // Held inactive until tune has run, because activation starts the animation with whatever
        // settings it finds.
        o.SetActive(false);
        var m = o.AddComponent<PoppingMessage>();
        tune?.Invoke(m);
        o.SetActive(true);
        return (m, image);
    }

    private const float Dt = 0.025f;

    [Fact]
    public void With_the_defaults_it_scrolls_in_blinks_three_times_and_scrolls_out_in_three_seconds()
    {
        int finished = 0;
        var (m, image) = Make(p => { p.actionOnFinish = PoppingMessage.ActionOnFinish.Callback; p.callbackOnFinish = x => finished++; });
        // The alpha is already 0 before the first step, so the message does not flash at full
        // opacity.
        Assert.Equal(0f, image.color.a);
        host.Steps(10, Dt); // 0.25 s
        Near(10.25f, m.transform.localPosition.y, 1e-3f);
        Near(0.5f, image.color.a, 1e-3f);
        host.Steps(30, Dt); // 1 s: in place
        Near(11f, m.transform.localPosition.y, 1e-3f);
        Assert.Equal(1f, image.color.a);

        // A dip is counted when the alpha falls below 0.01, not for every low frame, so a blink
        // that stays dark for several frames counts once.
        int dips = 0;
        bool low = false;
        for (int i = 0; i < 60; i++) // the 1.5 s of blinking
        {
            host.Step(Dt);
            bool nowLow = image.color.a < 0.01f;
            if (nowLow && !low) dips++;
            low = nowLow;
        }
        Assert.Equal(3, dips);
        Near(1f, image.color.a, 1e-3f);
        Near(11f, m.transform.localPosition.y, 1e-3f);
        Assert.Equal(0, finished);

        // 0.4 s into the way out, at 2.9 s, it is still fading. The next 8 frames lead to 3.1 s,
        // just past the end.
        host.Steps(16, Dt);
        Assert.Equal(0, finished);
        Assert.InRange(image.color.a, 0.01f, 0.5f);
        host.Steps(8, Dt);
        Near(12f, m.transform.localPosition.y, 1e-3f);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1, finished);
        Near(5f, m.transform.localPosition.x, 1e-4f);
    }

    [Fact]
    public void A_fractional_count_blinks_up_to_the_next_whole_number()
    {
        var (_, image) = Make(p =>
        {
            // With the fades and scrolls at zero length, the 5 s of frames below leave ample time
            // for the blinks.
            p.blinkCount = 2.5f;
            p.fadeInDuration = p.scrollInDuration = 0f;
            p.fadeOutDuration = p.scrollOutDuration = 0f;
        });
        int dips = 0;
        bool low = false;
        for (int i = 0; i < 200; i++)
        {
            host.Step(Dt);
            bool nowLow = image.color.a < 0.01f;
            if (nowLow && !low) dips++;
            low = nowLow;
        }
        Assert.Equal(3, dips);
    }

    [Fact]
    public void Blinking_for_ever_never_fades_out_and_disabling_restores_the_placement()
    {
        var (m, image) = Make(p => p.blinkToInfinity = true);
        host.Steps(400, Dt); // 10 s
        Assert.True(m.transform.localPosition.y > 10.5f);
        Assert.True(m.sceneObject.activeSelf);
        m.sceneObject.SetActive(false);
        Assert.Equal(new Vector3(5f, 10f, 0f), m.transform.localPosition);

        // Enabling again starts over.
        m.sceneObject.SetActive(true);
        Assert.Equal(0f, image.color.a);
    }

    [Fact]
    public void Disabling_the_component_alone_stops_the_animation_and_its_finish()
    {
        int finished = 0;
        var (m, image) = Make(p => { p.actionOnFinish = PoppingMessage.ActionOnFinish.Callback; p.callbackOnFinish = x => finished++; });
        host.Steps(60, Dt); // in place and blinking
        // Only the placement is put back. The alpha stays where the blink left it, which is why
        // its value is stored and compared later.
        m.enabled = false;
        Assert.Equal(new Vector3(5f, 10f, 0f), m.transform.localPosition);
        float alpha = image.color.a;
        host.Steps(200, Dt); // well past the whole sequence
        Assert.Equal(new Vector3(5f, 10f, 0f), m.transform.localPosition);
        Assert.Equal(alpha, image.color.a);
        Assert.Equal(0, finished);

        // Enabled again it starts over and runs to its end once.
        m.enabled = true;
        Assert.Equal(0f, image.color.a);
        // 4 s covers the 3 s sequence. A count of 1 also shows that the interrupted run did not
        // call back late.
        host.Steps(160, Dt);
        Near(12f, m.transform.localPosition.y, 1e-3f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Blinking_for_ever_with_nothing_to_wait_for_gives_each_frame_back()
    {
        var (m, _) = Make(p =>
        {
            // With no count, delay or fade to wait for, the endless loop must still yield once per
            // frame; otherwise the steps below would hang instead of failing.
            p.blinkToInfinity = true;
            p.blinkCount = 0f;
            p.blinkDelay = 0f;
            p.fadeInDuration = p.scrollInDuration = 0f;
        });
        int before = Time.frameCount;
        host.Steps(5, Dt);
        Assert.Equal(before + 5, Time.frameCount);
        m.sceneObject.SetActive(false);
        Assert.Equal(new Vector3(5f, 10f, 0f), m.transform.localPosition);
    }

    [Fact]
    public void A_rotated_scroll_moves_along_the_object_up_direction()
    {
        var (m, _) = Make(p =>
        {
            p.scrollIsRotated = true;
            // A quarter turn about z points the object's up direction at negative x.
            p.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            p.blinkCount = 0f;
            p.actionOnFinish = PoppingMessage.ActionOnFinish.Inactive;
        });
        host.Steps(200, Dt);
        Assert.False(m.sceneObject.activeSelf); // finished, then deactivated: the placement is restored
        Assert.Equal(new Vector3(5f, 10f, 0f), m.transform.localPosition);

        // Without the Inactive action the object stays enabled, so its final offset can be read:
        // one unit in and one out along negative x take x from 5 to 3, and y stays at 10.
        var (d, _) = Make(p =>
        {
            p.scrollIsRotated = true;
            p.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            p.blinkCount = 0f;
        });
        host.Steps(200, Dt);
        Near(3f, d.transform.localPosition.x, 1e-3f);
        Near(10f, d.transform.localPosition.y, 1e-3f);
    }

    [Fact]
    public void The_destroy_action_removes_the_object()
    {
        var (m, _) = Make(p => { p.blinkCount = 0f; p.actionOnFinish = PoppingMessage.ActionOnFinish.Destroy; });
        host.Steps(200, Dt);
        // The local still holds a reference, so this relies on the engine's equality, which treats
        // a destroyed component as null; a plain reference check would fail.
        Assert.True(m == null);
    }
}
