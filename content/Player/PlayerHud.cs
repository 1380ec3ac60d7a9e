namespace Drovan.Content;

/// <summary>
/// The driving dashboard of a level, low on the screen above the banner: the nitro gauge (a blue bar with its
/// label) on the left and the speedometer (a dial with ticks and a red needle) on the right, and the pool of nitro
/// icons that fly from the car to the speedometer when a bottle is picked up.
/// </summary>
public static class PlayerHud
{
    public const string CanvasName = "Dashboard Canvas";
    public const string GaugeName = "Nitro Gauge";
    public const string SpeedometerName = "Speedometer";
    public static readonly Color NitroBlue = new(0.2f, 0.62f, 1f, 1f);
    public static readonly Vector2 GaugePosition = new(-250f, -640f);
    public static readonly Vector2 SpeedometerPosition = new(372f, -612f);
    public const float DialSize = 250f;

    public static void Build()
    {
        var canvas = ContentKit.OverlayCanvas(CanvasName, 20, 0.5f, false).transform;
        var rounded = GameUi.RoundedSprite();
        Gauge(canvas, rounded);
        Speedometer(canvas, rounded);
        IconPool(canvas, rounded);
    }

    private static void Gauge(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Rect(GaugeName, canvas, GaugePosition, new Vector2(440f, 120f));
        GameUi.ShadowedLabel("Label", root, new Vector2(-40f, 34f), new Vector2(360f, 60f), "NITRO", 44, Color.white, 4f);
        Bottle(root, rounded, new Vector2(-196f, -22f), 56f);
        // A bar whose fill grows from the left; the engine's bar animates image fills only, which redraw their mesh
        // on every change, so the gauge moves at once in every case.
        var bar = GameUi.RoundedBar("Bar", root, rounded, new Vector2(30f, -22f), new Vector2(380f, 52f), NitroBlue);
        bar.sceneObject.AddComponent<Drovan_NitroGauge>();
    }

    private static Drovan_Speedometer Speedometer(Transform canvas, Sprite rounded)
    {
        var dial = ContentKit.Rect(SpeedometerName, canvas, SpeedometerPosition, new Vector2(DialSize, DialSize));
        GameUi.Rounded(dial, rounded, new Color(0.92f, 0.94f, 1f, 0.95f), DialSize / 112f).raycastTarget = false;
        var face = ContentKit.Stretch("Face", dial, new Vector2(-16f, -16f));
        GameUi.Rounded(face, rounded, new Color(0.07f, 0.1f, 0.2f, 0.92f), (DialSize - 16f) / 112f).raycastTarget = false;

        var speedometer = dial.sceneObject.AddComponent<Drovan_Speedometer>();
        speedometer.mphToNeedleAngle = new RangeInterpolation(0f, 240f, 120f, -120f);
        // Ticks every 30 mph, the top third red.
        for (int mph = 0; mph <= 240; mph += 30)
        {
            var pivot = ContentKit.Rect("Tick " + mph, face, Vector2.zero, Vector2.zero);
            pivot.localEulerAngles = new Vector3(0f, 0f, speedometer.mphToNeedleAngle.Convert(mph));
            var tick = ContentKit.Rect("Mark", pivot, new Vector2(0f, 92f), new Vector2(mph % 60 == 0 ? 10f : 6f, 26f));
            tick.sceneObject.AddComponent<Image>().color = mph >= 180 ? GameUi.Siren : Color.white;
        }
        GameUi.ShadowedLabel("Unit", face, new Vector2(0f, -58f), new Vector2(160f, 50f), "MPH", 34, new Color(0.75f, 0.82f, 1f, 1f), 3f);

        var needle = ContentKit.Rect("Needle Pivot", face, Vector2.zero, Vector2.zero);
        var arm = ContentKit.Rect("Needle", needle, new Vector2(0f, 40f), new Vector2(12f, 96f));
        GameUi.Rounded(arm, rounded, GameUi.Siren, 0.08f).raycastTarget = false;
        var hub = ContentKit.Rect("Hub", face, Vector2.zero, new Vector2(38f, 38f));
        GameUi.Rounded(hub, rounded, Color.white, 38f / 112f).raycastTarget = false;
        speedometer.needlePivot = needle;
        speedometer.collectEndAnchor = ContentKit.Rect("Collect End Anchor", dial, Vector2.zero, Vector2.zero);
        return speedometer;
    }

    /// <summary>A small nitro bottle: a blue body with a white band and a red cap.</summary>
    private static RectTransform Bottle(Transform parent, Sprite rounded, Vector2 position, float height)
    {
        var body = ContentKit.Rect("Bottle", parent, position, new Vector2(height * 0.5f, height));
        GameUi.Rounded(body, rounded, NitroBlue, height * 0.4f / 112f).raycastTarget = false;
        var band = ContentKit.Rect("Band", body, new Vector2(0f, -height * 0.05f), new Vector2(height * 0.5f, height * 0.2f));
        band.sceneObject.AddComponent<Image>().color = Color.white;
        var cap = ContentKit.Rect("Cap", body, new Vector2(0f, height * 0.56f), new Vector2(height * 0.26f, height * 0.18f));
        GameUi.Rounded(cap, rounded, GameUi.Siren, 0.1f).raycastTarget = false;
        return body;
    }

    /// <summary>The pool of flying nitro icons: a bottle whose "Collect" animation flies it and pops its scale.</summary>
    private static void IconPool(Transform canvas, Sprite rounded)
    {
        var model = ContentKit.Rect("Collected Nitro", null, Vector2.zero, new Vector2(60f, 90f));
        model.sceneObject.SetActive(false);
        Bottle(model, rounded, Vector2.zero, 80f);
        var flight = new AnimationClip("Collect");
        const float length = 0.7f;
        flight.SetCurve("", typeof(AnimatedPositionProperty), "x", new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(length, 1f, 0f, 0f)));
        flight.SetCurve("", typeof(AnimatedPositionProperty), "y", AnimationCurve.EaseInOut(0f, 0f, length, 1f));
        flight.SetCurve("", typeof(AnimatedPositionProperty), "z", AnimationCurve.Linear(0f, 0f, length, 1f));
        var pop = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.18f, 1.4f), new Keyframe(length, 0.7f));
        flight.SetCurves("", typeof(Transform), "localScale", pop, pop, null);
        flight.AddEvent(length - 0.02f, nameof(Drovan_AnimatedCollectedNitroIcon.AnimationEvent_OnCollected));
        flight.AddEvent(length, nameof(Drovan_AnimatedCollectedNitroIcon.AnimationEvent_OnEnd));
        var controller = new AnimatorController("Collected Nitro");
        var sm = controller.AddLayer("Base Layer").stateMachine;
        sm.defaultState = sm.AddState("Collect", flight);
        var animator = model.sceneObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Bound now, so that the pooled icons' first flight binds nothing.
        animator.keepAnimatorStateOnDisable = true;
        animator.Rebind();
        var icon = model.sceneObject.AddComponent<Drovan_AnimatedCollectedNitroIcon>();
        icon.animator = animator;
        icon.animatedPosition = model.sceneObject.AddComponent<AnimatedPositionProperty>();

        var poolObject = ContentKit.Stretch("Collected Nitro Icons", canvas);
        poolObject.sceneObject.SetActive(false);
        var pool = poolObject.sceneObject.AddComponent<Drovan_AnimatedCollectedNitroIconPool>();
        pool.root = poolObject;
        pool.model = model.sceneObject;
        pool.size = 3;
        poolObject.sceneObject.SetActive(true);
    }
}
