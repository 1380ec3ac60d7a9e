/// <summary>
/// Exercises the UI controls in two ways: by setting properties from code and collecting what the
/// listeners receive, and by stepping the host so that fades, clicks and typed keys take effect.
/// The host, the canvas and graphic builders and the pointer come from UiTest. The click tests on
/// the input field share ScoreField, which builds a field ready for use, and Click, which spends
/// one frame on the press and one on the release. Lists of received values are compared whole where
/// silence matters as much as the calls.
/// </summary>
public class ControlTests : UiTest
{
    [Fact]
    public void Slider_reports_changes_made_from_code()
    {
        var canvas = MakeCanvas("Canvas");
        var slider = MakeRect("Slider", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 40f))
            .sceneObject.AddComponent<Slider>();
        var fill = MakeRect("Fill", slider.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        slider.fillRect = fill;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = 0.25f;
        slider.value = 0.25f;
        // Clamped to the default maximum of 1. The repeated 0.25 and the silent 0.5 leave no
        // entry, so two values are seen for four assignments.
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(new[] { 0.25f, 1f }, seen);
        Assert.Equal(0.5f, slider.value);
        // The fill follows the value through its right anchor, even when the value was set without
        // notice.
        Assert.Equal(0.5f, fill.anchorMax.x);

        seen.Clear();
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        // Only the last entry is compared, since changing the range or the rounding may report a
        // change of its own. 3.4 rounds to 3, which is 0.3 of the range 0 to 10.
        Assert.Equal(new[] { 3f }, seen.Skip(seen.Count - 1));
        Assert.Equal(0.3f, slider.normalizedValue, 4);
        // The minimum now lies above the value 3, so the value is pushed up to 5 and listeners are
        // told.
        slider.minValue = 5f;
        Assert.Equal(5f, slider.value);
        Assert.Equal(5f, seen[^1]);
        // NaN fails every comparison and would slip through a plain clamp; the old value has to
        // stay.
        slider.value = float.NaN;
        Assert.Equal(5f, slider.value);
    }

    /// <summary>
    /// The fade takes 0.1 s, or six frames: one frame leaves 5/6 = 0.8333, three leave half and six
    /// leave nothing.
    /// </summary>
    [Theory]
    // transition, alpha of the check mark 1, 3 and 6 frames (of 1/60 s, at time scale 0) after switching off
    [InlineData(Toggle.ToggleTransition.Fade, 0.8333f, 0.5f, 0f)]
    [InlineData(Toggle.ToggleTransition.None, 0f, 0f, 0f)]
    public void A_toggle_fades_its_check_mark_on_the_real_clock_or_switches_it_at_once(Toggle.ToggleTransition transition, float first, float third, float sixth)
    {
        var canvas = MakeCanvas("Canvas");
        var toggle = MakeRect("Toggle", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f))
            .sceneObject.AddComponent<Toggle>();
        var check = MakeGraphic<Image>("Check", toggle.transform, Vector2.zero, new Vector2(60f, 60f));
        toggle.graphic = check;
        toggle.toggleTransition = transition;
        toggle.isOn = true;
        host.Step();
        Assert.Equal(1f, check.canvasRenderer.GetAlpha());

        // Stops scaled time, so any progress of the fade must come from the unscaled clock.
        Time.timeScale = 0f;
        toggle.isOn = false;
        var alphas = new List<float>();
        // Right after the switch a fading mark is still fully shown.
        Assert.Equal(transition == Toggle.ToggleTransition.Fade ? 1f : 0f, check.canvasRenderer.GetAlpha());
        // Entry i is taken after i + 1 frames, so indexes 0, 2 and 5 are the frames 1, 3 and 6 of
        // the test data.
        for (int i = 0; i < 6; i++) { host.Step(1f / 60f); alphas.Add(check.canvasRenderer.GetAlpha()); }
        Near(first, alphas[0], 0.01f);
        Near(third, alphas[2], 0.01f);
        Near(sixth, alphas[5], 0.001f);

        // Enabling shows the state at once, whatever the transition.
        toggle.enabled = false;
        // Set while disabled, and no frame is stepped afterwards, so the full alpha can only come
        // from enabling.
        toggle.SetIsOnWithoutNotify(true);
        toggle.enabled = true;
        Assert.Equal(1f, check.canvasRenderer.GetAlpha());
    }

    [Fact]
    public void A_button_tint_fades_over_the_colour_blocks_duration_and_an_interrupted_fade_starts_from_where_it_was()
    {
        var canvas = MakeCanvas("Canvas");
        var image = MakeGraphic<Image>("Button", canvas.transform, Vector2.zero, new Vector2(200f, 80f));
        var button = image.sceneObject.AddComponent<Button>();
        var colors = button.colors;
        colors.normalColor = Color.white;
        colors.disabledColor = new Color(0f, 0f, 0f, 1f);
        colors.fadeDuration = 0.2f;
        button.colors = colors;
        host.Step();
        Assert.Equal(Color.white, image.canvasRenderer.GetColor());

        button.interactable = false;
        host.Steps(7, 0.02f);
        // 0.14 s of 0.2: 70 % of the way to black.
        Near(0.3f, image.canvasRenderer.GetColor().r, 0.01f);
        button.interactable = true;
        // The fade back begins at 0.3 and takes its full 0.2 s again: 0.12 s is 60 % of the
        // remaining 0.7, giving 0.72.
        host.Steps(6, 0.02f);
        Near(0.3f + 0.7f * 0.6f, image.canvasRenderer.GetColor().g, 0.01f);
        // Ten more frames bring the fade to 0.32 s, past its end, so the colour can be compared
        // exactly.
        host.Steps(10, 0.02f);
        Assert.Equal(Color.white, image.canvasRenderer.GetColor());
    }

    [Fact]
    public void An_open_dropdown_shows_each_options_image_when_it_has_an_item_image()
    {
        var canvas = MakeCanvas("Canvas");
        var dd = MakeRect("Dropdown", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 60f))
            .sceneObject.AddComponent<Dropdown>();
        var sprite = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f);
        dd.options.Add(new Dropdown.OptionData("Plain"));
        dd.options.Add(new Dropdown.OptionData(sprite) { text = "Pictured" });
        dd.itemImage = MakeGraphic<Image>("Item Image", dd.transform, Vector2.zero, new Vector2(20f, 20f));
        dd.itemImage.color = Color.red;
        dd.Show();

        // Inactive objects are included and the template's own image is left out, so what remains
        // are the copies made for the open list.
        var images = dd.GetComponentsInChildren<Image>(true).Where(i => i.sceneObject.name == "Item Image" && i != dd.itemImage).ToList();
        // Exactly one copy: the option without a sprite has no such image, not even a hidden one.
        var shown = Assert.Single(images);
        Assert.Same(sprite, shown.sprite);
        Assert.Equal(Color.red, shown.color);
        Assert.StartsWith("Item 1", shown.transform.parent!.sceneObject.name);
        dd.Hide();
    }

    [Fact]
    public void Dropdown_options_value_and_caption()
    {
        var canvas = MakeCanvas("Canvas");
        var dd = MakeRect("Dropdown", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 60f))
            .sceneObject.AddComponent<Dropdown>();
        var caption = MakeGraphic<TextLabel>("Label", dd.transform, Vector2.zero, new Vector2(300f, 60f));
        dd.captionText = caption;
        var seen = new List<int>();
        dd.onValueChanged.AddListener(seen.Add);
        dd.AddOptions(new List<string> { "One", "Two", "Default" });
        Assert.Equal("One", caption.text);
        dd.value = dd.options.Count - 1;
        Assert.Equal("Default", caption.text);
        // Out of range clamps to the last index, 2. That is already the value, so the listener is
        // not called again.
        dd.value = 99;
        Assert.Equal(2, dd.value);
        // Editing an option in place does not touch the caption; RefreshShownValue has to be
        // called for it to show.
        dd.options[2].text = "Changed";
        Assert.Equal("Default", caption.text);
        dd.RefreshShownValue();
        Assert.Equal("Changed", caption.text);
        dd.ClearOptions();
        Assert.Equal(0, dd.value);
        Assert.Equal("", caption.text);
        // Only the move to index 2 was reported; adding options and clearing them, which resets
        // the value to 0, were silent.
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void Input_field_limits_filters_and_ends_edits()
    {
        var canvas = MakeCanvas("Canvas");
        var field = MakeRect("Field", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 60f))
            .sceneObject.AddComponent<InputField>();
        field.textComponent = MakeGraphic<TextLabel>("Text", field.transform, Vector2.zero, new Vector2(300f, 60f));
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 3;
        // With select-all on, the backspace typed below would delete the whole text instead of its
        // last character.
        field.onFocusSelectAll = false;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        // The letter is filtered out before the limit counts: 12345 is cut to 123, while cutting
        // first would have left only 12.
        field.text = "12a345";
        Assert.Equal("123", field.text);
        Assert.Equal("123", field.textComponent.text);
        field.ActivateInputField();
        // Backspace makes 12, the 9 makes 129 and the newline ends the edit. The keys are handled
        // as one batch, so the passing 12 is not reported.
        field.ProcessTyped("\b9\n");
        Assert.Equal("129", field.text);
        Assert.Equal(new[] { "123", "129" }, changes);
        Assert.Equal(new[] { "129" }, ends);
        Assert.False(field.isFocused);
    }

    /// <summary>
    /// Builds a field with centred integer text under an event system and steps one frame before
    /// handing it over. The Image on the field gives the pointer something to hit.
    /// </summary>
    private (InputField field, TestPointer pointer) ScoreField(string text)
    {
        var (_, pointer) = MakeEventSystem();
        var canvas = MakeCanvas("Canvas");
        var field = MakeGraphic<Image>("Field", canvas.transform, Vector2.zero, new Vector2(300f, 60f)).sceneObject.AddComponent<InputField>();
        field.textComponent = MakeGraphic<TextLabel>("Text", field.transform, Vector2.zero, new Vector2(300f, 60f));
        field.textComponent.alignment = TextAnchor.MiddleCenter;
        field.contentType = InputField.ContentType.IntegerNumber;
        field.text = text;
        host.Step();
        return (field, pointer);
    }

    /// <summary>
    /// The field sits at the middle of the canvas, which is this point on the screen.
    /// </summary>
    private static readonly Vector2 FieldCentre = new(270f, 480f);

    /// <summary>
    /// Press and release go into separate frames, because the pointer's state is read once per
    /// frame.
    /// </summary>
    private void Click(TestPointer pointer, Vector2 at)
    {
        pointer.Step(host, at, true);
        pointer.Step(host, at, false);
    }

    /// <summary>
    /// The first key acts on the whole selection and later ones on single characters: in the fourth
    /// row 1 replaces 86, 2 is added, backspace removes it and 3 follows, giving 13. A newline only
    /// ends the edit, so 86 stays.
    /// </summary>
    [Theory]
    [InlineData("7", "7")]
    [InlineData("\b", "")]
    [InlineData("\b5", "5")]
    [InlineData("12\b3", "13")]
    [InlineData("\n", "86")]
    public void A_click_into_the_field_selects_its_text_so_the_first_key_replaces_it(string typed, string expected)
    {
        var (field, pointer) = ScoreField("86");
        Click(pointer, FieldCentre);
        Assert.True(field.isFocused);
        Assert.True(field.isTextSelected);
        field.ProcessTyped(typed);
        Assert.Equal(expected, field.text);
        Assert.False(field.isTextSelected);
    }

    [Fact]
    public void A_second_click_keeps_the_text_and_puts_the_caret_at_its_end()
    {
        var (field, pointer) = ScoreField("86");
        Click(pointer, FieldCentre);
        // One image serves as both selection highlight and caret; its colour and size tell which
        // it is at the moment.
        var mark = field.transform.Find("Field Input Caret/Mark")!.GetComponent<Image>()!;
        var text = (RectTransform)field.textComponent!.transform;
        Assert.True(mark.isActiveAndEnabled);
        Assert.Equal(field.selectionColor, mark.color);
        // Drawn behind the text, as wide as it.
        Assert.Equal(text.GetSiblingIndex() - 1, mark.transform.parent!.GetSiblingIndex());
        Near(field.textComponent.preferredWidth, ((RectTransform)mark.transform).sizeDelta.x);

        Click(pointer, FieldCentre);
        Assert.True(field.isFocused);
        Assert.False(field.isTextSelected);
        Assert.Equal(field.caretColor, mark.color);
        field.ProcessTyped("1");
        Assert.Equal("861", field.text);
        // The text is centred, so its end, where the caret stands, is half its width to the right
        // of the middle.
        Near(field.textComponent.preferredWidth * 0.5f, ((RectTransform)mark.transform).anchoredPosition.x);

        // A click on another control ends the edit and hides the mark; the next focus selects again.
        var other = MakeGraphic<Image>("Other", field.transform.parent!, new Vector2(0f, -300f), new Vector2(300f, 100f));
        other.sceneObject.AddComponent<Button>();
        // The button lies 300 canvas units below the centre; at half scale that is 150 pixels, so
        // 480 - 150 = 330.
        Click(pointer, new Vector2(270f, 330f));
        Assert.False(field.isFocused);
        Assert.False(mark.isActiveAndEnabled);
        Click(pointer, FieldCentre);
        Assert.True(field.isTextSelected);
    }

    [Fact]
    public void Backspace_pressed_and_released_within_a_frame_reaches_the_field()
    {
        var (field, pointer) = ScoreField("86");
        Click(pointer, FieldCentre);
        Input.feed.TypeText("4");
        host.Step();
        // Both events are queued before the one step, so the key is already up when the frame
        // runs. The 4 had replaced 86, and the press must still delete it.
        Input.feed.KeyDown(KeyCode.Backspace);
        Input.feed.KeyUp(KeyCode.Backspace);
        host.Step();
        Assert.Equal("", field.text);
    }

    [Fact]
    public void Listeners_bound_to_a_cloned_template_call_the_copy()
    {
        var template = SceneObject.CreateTemplate("Button", typeof(RectTransform));
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<ClickCounter>();
        // Bound to the template's own counter. Cloning has to redirect the listener to the counter
        // on the copy, or the click would count on the template.
        button.onClick.AddListener(counter.Count);
        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.count);
        Assert.Equal(0, counter.count);
    }

    public class ClickCounter : Behaviour { public int count; public void Count() => count++; }
}
