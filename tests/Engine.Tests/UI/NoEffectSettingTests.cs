/// <summary>Audio and UI settings this engine does not carry out: each warns once, the first time it gets a value other than its default.</summary>
public class NoEffectSettingTests : UiTest
{
    /// <summary>
    /// Maps the name used in the warning to two actions. The first must stay silent and the second
    /// must warn; both add the component themselves, so they need a new scene object each time. The
    /// silent action is not always the same setter with its default: the SpatialBlend entry sets a
    /// custom rolloff curve instead, Spread passes null, ReverbZoneMix only adds the component, and
    /// the two transition entries use None and ColorTint. A key has to match the engine's wording
    /// exactly, because the expected message is built from it.
    /// </summary>
    private static readonly Dictionary<string, (Action<SceneObject> setDefault, Action<SceneObject> set)> settings = new()
    {
        ["AudioSource.priority"] = (o => o.AddComponent<AudioSource>().priority = 128, o => o.AddComponent<AudioSource>().priority = 10),
        ["AudioSource.bypassEffects"] = (o => o.AddComponent<AudioSource>().bypassEffects = false, o => o.AddComponent<AudioSource>().bypassEffects = true),
        ["AudioSource.SetCustomCurve(SpatialBlend)"] = (o => o.AddComponent<AudioSource>().SetCustomCurve(AudioSourceCurveType.CustomRolloff, AnimationCurve.Linear(0f, 1f, 1f, 0f)),
            o => o.AddComponent<AudioSource>().SetCustomCurve(AudioSourceCurveType.SpatialBlend, AnimationCurve.Linear(0f, 0f, 1f, 1f))),
        ["AudioSource.SetCustomCurve(Spread)"] = (o => o.AddComponent<AudioSource>().SetCustomCurve(AudioSourceCurveType.Spread, null!),
            o => o.AddComponent<AudioSource>().SetCustomCurve(AudioSourceCurveType.Spread, AnimationCurve.Linear(0f, 0f, 1f, 1f))),
        ["AudioSource.SetCustomCurve(ReverbZoneMix)"] = (o => o.AddComponent<AudioSource>(),
            o => o.AddComponent<AudioSource>().SetCustomCurve(AudioSourceCurveType.ReverbZoneMix, AnimationCurve.Linear(0f, 0f, 1f, 1f))),
        ["Canvas.pixelPerfect"] = (o => o.AddComponent<Canvas>().pixelPerfect = false, o => o.AddComponent<Canvas>().pixelPerfect = true),
        ["Canvas.overridePixelPerfect"] = (o => o.AddComponent<Canvas>().overridePixelPerfect = false, o => o.AddComponent<Canvas>().overridePixelPerfect = true),
        ["CanvasScaler.defaultSpriteDPI"] = (o => o.AddComponent<CanvasScaler>().defaultSpriteDPI = 96f, o => o.AddComponent<CanvasScaler>().defaultSpriteDPI = 326f),
        ["Image.useSpriteMesh"] = (o => o.AddComponent<Image>().useSpriteMesh = false, o => o.AddComponent<Image>().useSpriteMesh = true),
        ["GraphicRaycaster.blockingObjects"] = (o => o.AddComponent<GraphicRaycaster>().blockingObjects = GraphicRaycaster.BlockingObjects.None,
            o => o.AddComponent<GraphicRaycaster>().blockingObjects = GraphicRaycaster.BlockingObjects.ThreeD),
        ["EventSystem.sendNavigationEvents"] = (o => o.AddComponent<EventSystem>().sendNavigationEvents = false, o => o.AddComponent<EventSystem>().sendNavigationEvents = true),
        ["StandaloneInputModule.horizontalAxis"] = (o => o.AddComponent<StandaloneInputModule>().horizontalAxis = "Horizontal", o => o.AddComponent<StandaloneInputModule>().horizontalAxis = "Steer"),
        ["StandaloneInputModule.verticalAxis"] = (o => o.AddComponent<StandaloneInputModule>().verticalAxis = "Vertical", o => o.AddComponent<StandaloneInputModule>().verticalAxis = "Throttle"),
        ["StandaloneInputModule.submitButton"] = (o => o.AddComponent<StandaloneInputModule>().submitButton = "Submit", o => o.AddComponent<StandaloneInputModule>().submitButton = "Jump"),
        ["StandaloneInputModule.cancelButton"] = (o => o.AddComponent<StandaloneInputModule>().cancelButton = "Cancel", o => o.AddComponent<StandaloneInputModule>().cancelButton = "Back"),
        ["StandaloneInputModule.inputActionsPerSecond"] = (o => o.AddComponent<StandaloneInputModule>().inputActionsPerSecond = 10f, o => o.AddComponent<StandaloneInputModule>().inputActionsPerSecond = 4f),
        ["StandaloneInputModule.repeatDelay"] = (o => o.AddComponent<StandaloneInputModule>().repeatDelay = 0.5f, o => o.AddComponent<StandaloneInputModule>().repeatDelay = 0.2f),
        ["Selectable.transition = SpriteSwap"] = (o => o.AddComponent<Button>().transition = Selectable.Transition.None, o => o.AddComponent<Button>().transition = Selectable.Transition.SpriteSwap),
        ["Selectable.transition = Animation"] = (o => o.AddComponent<Button>().transition = Selectable.Transition.ColorTint, o => o.AddComponent<Button>().transition = Selectable.Transition.Animation),
    };

    /// <summary>
    /// Only the names travel as theory data, and the test looks up the actions by name, so a new
    /// dictionary entry becomes a test case by itself. As a computed property it reads the
    /// dictionary on access, after the static field has been set.
    /// </summary>
    public static TheoryData<string> Members => new(settings.Keys);

    [Theory]
    [MemberData(nameof(Members))]
    public void A_setting_without_effect_warns_once_when_given_another_value_than_its_default(string member)
    {
        // The record of warnings already given is shared by all objects and outlives a test.
        // Without this reset, a setting touched earlier would stay silent here and the single
        // warning expected below would be missing.
        NoEffect.Reset();
        using var log = Log.Capture();
        var (setDefault, set) = settings[member];
        // The whole message is compared, so a change of wording in the engine has to be made here
        // too.
        string notice = member + " has no effect in this engine";

        // Runs first, so this also shows that a silent call does not use up the one warning. The
        // objects get a RectTransform from the start because many of the components tested belong
        // to the UI.
        setDefault(new SceneObject("default", typeof(RectTransform)));
        Assert.Empty(log.OfType(LogType.Warning));

        set(new SceneObject("first", typeof(RectTransform)));
        set(new SceneObject("second", typeof(RectTransform)));
        // Two separate objects receive the value and one warning comes out, so "once" counts per
        // setting and not per component.
        var warning = Assert.Single(log.OfType(LogType.Warning));
        Assert.Equal(notice, warning.message);
        // Forgets this case's warning, so that code running later in the same process can warn
        // about the setting again.
        NoEffect.Reset();
    }

    /// <summary>
    /// The name is a view of the layer id: setting it stores the id that NameToID gives, and
    /// reading it turns the id back into the name. A new canvas starts on "Default", which needs no
    /// definition.
    /// </summary>
    [Fact]
    public void Sorting_layer_names_pick_the_layer_and_read_back()
    {
        var canvas = new SceneObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        Assert.Equal("Default", canvas.sortingLayerName);
        // The canvas already exists when the layers are defined, so names must be resolved when
        // they are assigned, not when the canvas is made. "Overlay" is the second name given,
        // which tells a real lookup from one that just picks the first layer.
        SortingLayer.Define("Background", "Overlay");
        canvas.sortingLayerName = "Overlay";
        Assert.Equal(SortingLayer.NameToID("Overlay"), canvas.sortingLayerID);
        Assert.Equal("Overlay", canvas.sortingLayerName);
    }
}
