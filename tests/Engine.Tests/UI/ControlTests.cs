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
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(new[] { 0.25f, 1f }, seen);
        Assert.Equal(0.5f, slider.value);
        Assert.Equal(0.5f, fill.anchorMax.x);

        seen.Clear();
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        Assert.Equal(new[] { 3f }, seen.Skip(seen.Count - 1));
        Assert.Equal(0.3f, slider.normalizedValue, 4);
        slider.minValue = 5f;
        Assert.Equal(5f, slider.value);
        Assert.Equal(5f, seen[^1]);
        slider.value = float.NaN;
        Assert.Equal(5f, slider.value);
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
        dd.value = 99;
        Assert.Equal(2, dd.value);
        dd.options[2].text = "Changed";
        Assert.Equal("Default", caption.text);
        dd.RefreshShownValue();
        Assert.Equal("Changed", caption.text);
        dd.ClearOptions();
        Assert.Equal(0, dd.value);
        Assert.Equal("", caption.text);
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
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        field.text = "12a345";
        Assert.Equal("123", field.text);
        Assert.Equal("123", field.textComponent.text);
        field.ActivateInputField();
        field.ProcessTyped("\b9\n");
        Assert.Equal("129", field.text);
        Assert.Equal(new[] { "123", "129" }, changes);
        Assert.Equal(new[] { "129" }, ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Listeners_bound_to_a_cloned_template_call_the_copy()
    {
        var template = SceneObject.CreateTemplate("Button", typeof(RectTransform));
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<ClickCounter>();
        button.onClick.AddListener(counter.Count);
        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.count);
        Assert.Equal(0, counter.count);
    }

    public class ClickCounter : Behaviour { public int count; public void Count() => count++; }
}
