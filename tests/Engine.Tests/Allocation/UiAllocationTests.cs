/// <summary>The UI's per-frame work on a canvas that does not change allocates nothing.</summary>
public class UiAllocationTests : UiTest
{
    /// <summary>
    /// Kept across calls of Draw so that its storage can be reused; a new instance per frame would
    /// allocate by itself.
    /// </summary>
    private readonly UIScreenBatches batches = new();
    /// <summary>
    /// These three are set by BuildCanvas and are null until then, so a test must call it before
    /// touching them.
    /// </summary>
    private Slider slider = null!;
    private TextLabel label = null!;
    private Image filled = null!;

    /// <summary>
    /// Lays out one canvas with a background, rich text, a radial fill, a button and a slider,
    /// stores the parts that tests change later in the fields, and returns the event system with
    /// its pointer. The screen size is set first so that the canvas is built against it.
    /// </summary>
    private (EventSystem es, TestPointer pointer) BuildCanvas()
    {
        Screen.SetSizeForTests(540, 960);
        var canvas = MakeCanvas("Canvas");
        MakeGraphic<Image>("Back", canvas.transform, Vector2.zero, new Vector2(1080f, 1920f)).color = new Color(0.1f, 0.1f, 0.2f, 1f);
        label = MakeGraphic<TextLabel>("Label", canvas.transform, new Vector2(0f, 600f), new Vector2(800f, 200f));
        // Tags and wrapping make the text take the rich and multi-line route instead of the
        // plainest one.
        label.text = "Some <b>rich</b> <color=#FFD23F>text</color> that wraps over a line or two";
        label.fontSize = 48;
        filled = MakeGraphic<Image>("Bar", canvas.transform, new Vector2(0f, 300f), new Vector2(600f, 60f));
        filled.type = Image.Type.Filled;
        filled.fillMethod = Image.FillMethod.Radial360;
        filled.fillAmount = 0.6f;
        var button = MakeGraphic<Image>("Button", canvas.transform, new Vector2(0f, 0f), new Vector2(400f, 140f));
        button.sceneObject.AddComponent<Button>().targetGraphic = button;
        var sliderRect = MakeRect("Slider", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(800f, 50f));
        sliderRect.sceneObject.AddComponent<Image>();
        var fill = MakeRect("Fill", sliderRect, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        fill.sceneObject.AddComponent<Image>();
        var handle = MakeRect("Handle", sliderRect, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(60f, 40f));
        var handleImage = handle.sceneObject.AddComponent<Image>();
        slider = sliderRect.sceneObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handleImage;
        // The pointer test expects to find exactly this value again at its end.
        slider.value = 0.4f;
        var es = MakeEventSystem();
        // Lets layout and first-time building finish, so that the tests start from a settled
        // canvas.
        host.Steps(3);
        return es;
    }

    /// <summary>
    /// One frame of UI drawing. Begin has to come first, as it starts the batches afresh; without
    /// it the vertices of successive frames would pile up.
    /// </summary>
    private void Draw()
    {
        batches.Begin(Screen.width, Screen.height);
        batches.AddDrawLists(UIRenderer.BuildDrawLists());
        batches.AddOverlay();
    }

    [Fact]
    public void Updating_scaled_canvases_allocates_nothing()
    {
        BuildCanvas();
        Assert.Equal(0, Allocations.Total(Canvas.ForceUpdateCanvases));
    }

    [Fact]
    public void Building_draw_lists_and_screen_batches_of_an_unchanged_canvas_allocates_nothing()
    {
        BuildCanvas();
        Draw();
        // Taken after one Draw and compared after the measured ones: an equal count shows that the
        // same canvas was rebuilt in full, neither skipped nor appended to. The check for more
        // than zero rules out an empty canvas.
        int vertices = batches.vertices.Count;
        Assert.True(vertices > 0);
        Assert.Equal(0, Allocations.Total(Draw));
        Assert.Equal(vertices, batches.vertices.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_with_a_still_or_moving_pointer_allocate_nothing(bool moving)
    {
        var (_, pointer) = BuildCanvas();
        int frame = 0;
        // The still pointer rests at (270, 480), the middle of the 540 by 960 screen, where the
        // button is. The moving one covers x from 70 to 470 and y from 280 to 680, and its two
        // different rates keep the path from being a straight line.
        void Step()
        {
            frame++;
            // Sweeps across the button and the slider and back out of them.
            var at = moving ? new Vector2(270f + 200f * MathF.Sin(frame * 0.1f), 480f + 200f * MathF.Sin(frame * 0.07f)) : new Vector2(270f, 480f);
            pointer.Step(host, at, false);
            Draw();
        }
        Assert.Equal(0, Allocations.Total(Step));
        // Passing over the slider must not drag it.
        Assert.Equal(0.4f, slider.value);
    }

    [Theory]
    [InlineData(Image.FillMethod.Radial90)]
    [InlineData(Image.FillMethod.Radial180)]
    [InlineData(Image.FillMethod.Radial360)]
    public void A_radial_fill_that_moves_every_frame_allocates_nothing(Image.FillMethod method)
    {
        BuildCanvas();
        filled.fillMethod = method;
        int frame = 0;
        // The remainder runs from 0 to 96, so the fill goes 1/96, 2/96 and so on up to 1, then
        // drops to 0 and starts again. That makes 97 different values, which is why 97 warm-up
        // calls cover one whole sweep. Changing one number means changing the other.
        void Step()
        {
            // Sweeps through every corner of the square, so each count of fan points is built.
            filled.fillAmount = (++frame % 97) / 96f;
            Draw();
        }
        // One whole sweep first: the mesh lists grow once to the largest fan.
        Assert.Equal(0, Allocations.Total(Step, warmup: 97));
    }

    [Fact]
    public void A_sliced_image_that_changes_size_every_frame_allocates_nothing()
    {
        BuildCanvas();
        var tex = new GraphicTests.Tex { width = 64, height = 64 };
        // Borders of 16 on both sides take 32 of the 64 pixels, which leaves a middle part to
        // stretch.
        filled.sprite = new GraphicTests.Spr { texture = tex, rect = new Rect(0f, 0f, 64f, 64f), border = new Vector4(16f, 16f, 16f, 16f) };
        filled.type = Image.Type.Sliced;
        int frame = 0;
        void Step()
        {
            // The remainder is multiplied before the sum, so the width runs 110, 120 and so on up
            // to 590, then falls back to 100. A new size per frame forces the mesh to be rebuilt.
            filled.rectTransform.sizeDelta = new Vector2(100f + ++frame % 50 * 10f, 60f);
            Draw();
        }
        Assert.Equal(0, Allocations.Total(Step));
    }

    [Fact]
    public void The_gui_pass_with_labels_and_buttons_allocates_nothing_while_unchanged()
    {
        Screen.SetSizeForTests(540, 960);
        var gui = new SceneObject("Gui").AddComponent<SteadyGui>();
        host.Step();
        // Runs the GUI pass directly instead of a whole host step, so what is counted is the pass
        // and the batching of its commands.
        void Frame()
        {
            GuiPass.Run();
            batches.Begin(540, 960);
            batches.AddGui(GuiPass.commands);
        }
        Frame();
        // SteadyGui issues three buttons and two labels, so at least five commands must come out.
        Assert.True(GuiPass.commands.Count >= 5);
        Assert.Equal(0, Allocations.Total(Frame));
        // Shows that OnGUI really ran during the measured frames and was not skipped as unchanged.
        Assert.True(gui.calls > 600);
    }
}

/// <summary>A few labels and buttons, laid out and placed by hand.</summary>
public class SteadyGui : Behaviour
{
    public int calls, presses;

    /// <summary>
    /// The texts are literals on purpose: a string put together here would allocate in each call
    /// and be blamed on the GUI pass. The horizontal group must be closed before the area that
    /// holds it.
    /// </summary>
    protected override void OnGUI()
    {
        calls++;
        GUILayout.BeginArea(new Rect(10f, 5f, 500f, 120f));
        GUILayout.BeginHorizontal();
        if (GUILayout.Button(" Hide ")) presses++;
        GUILayout.FlexibleSpace();
        if (GUILayout.Button("Clear log")) presses++;
        GUILayout.EndHorizontal();
        GUILayout.Label("GUI pass: steady");
        GUILayout.EndArea();
        GUI.Label(new Rect(10f, 200f, 300f, 40f), "A fixed label");
        if (GUI.Button(new Rect(10f, 260f, 200f, 60f), "Press")) presses++;
    }
}
