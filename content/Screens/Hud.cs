namespace Drovan.Content;

/// <summary>
/// The in-play controls over the road: the level number and its progress dots at the top left, the money counter at
/// the top right and the nitro drag hint under them, clear of the road (the level's dashboard, with the nitro gauge
/// and the speedometer, sits at the bottom on its own canvas). The money counter sits on a canvas above the end screens, since the claimed
/// money flies to it on the win screen; the rest stays under the pause and end screens.
/// </summary>
internal static class Hud
{
    public const int HudSortingOrder = 25;
    public const int MoneySortingOrder = 37;

    private static readonly Color Pill = new(0.02f, 0.04f, 0.12f, 0.62f);
    private static readonly Color DotUndone = new(1f, 1f, 1f, 0.3f);

    /// <summary>Builds the in-play controls and returns their root (hidden by the title screen).</summary>
    public static Transform Build(Sprite rounded)
    {
        var root = new SceneObject("In Game Overlay");
        root.SetActive(false);
        var hud = ContentKit.OverlayCanvas(Drovan_InGameOverlay.OverlayChildName, HudSortingOrder, 0.5f, false).transform;
        hud.SetParent(root.transform, false);
        var screen = ContentKit.Stretch("Screen", hud);
        TopShade(screen);
        Level(screen, rounded);
        NitroHint(screen, rounded);

        var money = ContentKit.OverlayCanvas("Money Canvas", MoneySortingOrder, 0.5f, false).transform;
        money.SetParent(root.transform, false);
        MoneyCounter(money, rounded);

        root.AddComponent<Drovan_InGameOverlay>();
        root.SetActive(true);
        return root.transform;
    }

    /// <summary>A soft dark band at the top so that the white figures read over a bright sky.</summary>
    private static void TopShade(Transform screen)
    {
        var top = ContentKit.Rect("Top Shade", screen, new Vector2(0f, 1f), Vector2.one, new Vector2(0f, -150f), new Vector2(0f, 300f));
        var shade = top.sceneObject.AddComponent<Image>();
        shade.sprite = GameUi.GradientSprite(new Color(0.02f, 0.04f, 0.12f, 0f), new Color(0.02f, 0.04f, 0.12f, 0.5f));
        shade.raycastTarget = false;
    }

    /// <summary>"LEVEL N" on a dark pill, and in it under the number five dots: two done, the one to do ringed, the rest to come.</summary>
    private static void Level(Transform screen, Sprite rounded)
    {
        var pill = ContentKit.Rect("Level", screen, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(220f, -105f), new Vector2(360f, 170f));
        GameUi.Rounded(pill, rounded, Pill, 0.8f).raycastTarget = false;
        var label = ContentKit.Label("Number", pill, new Vector2(0f, 32f), new Vector2(340f, 90f), Drovan_LevelNumberLabel.Text(Drovan_LevelNumberLabel.DefaultFormat, 0), 58, TextAnchor.MiddleCenter, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        pill.sceneObject.AddComponent<Drovan_LevelNumberLabel>().label = label;

        var widget = ContentKit.Rect("Leveling", pill, new Vector2(0f, -42f), new Vector2(320f, 56f));
        widget.sceneObject.SetActive(false);
        var track = ContentKit.Rect("Track", widget, Vector2.zero, new Vector2(240f, 8f));
        GameUi.Rounded(track, rounded, new Color(1f, 1f, 1f, 0.18f), 0.07f).raycastTarget = false;
        var dots = ContentKit.Rect("Levels", widget, Vector2.zero, new Vector2(320f, 56f));
        for (int i = 0; i < 5; i++)
        {
            var dot = ContentKit.Rect("Dot " + i, dots, new Vector2((i - 2) * 60f, 0f), new Vector2(30f, 30f));
            GameUi.Rounded(dot, rounded, Color.white, 30f / 112f).raycastTarget = false;
        }
        var cursor = ContentKit.Rect("Cursor", widget, Vector2.zero, new Vector2(48f, 48f));
        GameUi.Rounded(cursor, rounded, GameUi.Gold, 48f / 112f).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Hole", cursor, new Vector2(-12f, -12f)), rounded, new Color(0.02f, 0.04f, 0.12f, 1f), 36f / 112f).raycastTarget = false;
        cursor.SetSiblingIndex(1); // under the dots: the ring goes round the dot to do
        var leveling = widget.sceneObject.AddComponent<Drovan_LevelingWidget>();
        leveling.levels = dots;
        leveling.levelCursor = cursor;
        leveling.levelDone = GameUi.Go;
        leveling.levelToDo = GameUi.Gold;
        leveling.levelUndone = DotUndone;
        widget.sceneObject.SetActive(true);
    }

    /// <summary>The money pill at the top right: a coin and the stored amount, where flying coins and claimed money end.</summary>
    private static void MoneyCounter(Transform canvas, Sprite rounded)
    {
        var pill = ContentKit.Rect("Money Counter", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-220f, -85f), new Vector2(360f, 130f));
        GameUi.Rounded(pill, rounded, Pill).raycastTarget = false;
        ScreenKit.Coin(pill, rounded, new Vector2(-120f, 0f), 84f);
        var number = ContentKit.Label("Number", pill, new Vector2(45f, 0f), new Vector2(240f, 110f), "0", 70, TextAnchor.MiddleCenter, GameUi.Gold);
        number.fontStyle = FontStyle.Bold;
        number.raycastTarget = false;
        var counter = pill.sceneObject.AddComponent<Drovan_MoneyCounter>();
        counter.number = number;
        counter.collectEndAnchor = ContentKit.Rect("Collect End", pill, new Vector2(-120f, 0f), Vector2.one);
        counter.numberBounceOnIncrease.bounceIn.position = new Vector3(0f, 24f, 0f);
        counter.numberBounceOnIncrease.bounceOut.position = new Vector3(0f, -24f, 0f);
    }

    /// <summary>
    /// A bubble under the level and the money, over the sky and the skyline where no traffic drives: an arrow
    /// pointing up, bobbing on the unscaled clock, and "SWIPE UP FOR NITRO".
    /// </summary>
    private static void NitroHint(Transform screen, Sprite rounded)
    {
        var holder = ContentKit.Rect("Nitro Gesture", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 150f));
        var hint = ContentKit.Stretch("Hint", holder);
        var group = hint.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var bubble = ContentKit.Stretch("Bubble", hint);
        GameUi.Rounded(bubble, rounded, new Color(0.02f, 0.04f, 0.12f, 0.7f)).raycastTarget = false;
        GameUi.ShadowedLabel("Text", bubble, new Vector2(50f, 0f), new Vector2(740f, 140f), "SWIPE UP FOR NITRO", 58, Color.white, 4f);
        var arrow = ContentKit.Rect("Arrow", hint, new Vector2(-370f, 0f), new Vector2(120f, 120f));
        for (int side = -1; side <= 1; side += 2)
        {
            var bar = ContentKit.Rect(side < 0 ? "Left" : "Right", arrow, new Vector2(side * 22f, 12f), new Vector2(82f, 26f));
            bar.localRotation = Quaternion.Euler(0f, 0f, -side * 45f);
            GameUi.Rounded(bar, rounded, SirenLight, 0.22f).raycastTarget = false;
        }
        var stem = ContentKit.Rect("Stem", arrow, new Vector2(0f, -18f), new Vector2(26f, 72f));
        GameUi.Rounded(stem, rounded, SirenLight, 0.22f).raycastTarget = false;

        var bob = new AnimationClip("Bob");
        bob.SetCurve("Arrow", typeof(Transform), "localPosition.y",
            new AnimationCurve(new Keyframe(0f, -8f), new Keyframe(0.4f, 12f), new Keyframe(0.8f, -8f)));
        bob.wrapMode = WrapMode.Loop;
        var c = new AnimatorController("Nitro Hint");
        var sm = c.AddLayer("Base Layer").stateMachine;
        sm.defaultState = sm.AddState("Bob", bob);
        var animator = hint.sceneObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = c;

        holder.sceneObject.AddComponent<Drovan_NitroGestureOverlay>().overlay = group;
    }

    private static readonly Color SirenLight = new(0.45f, 0.8f, 1f, 1f);
}
