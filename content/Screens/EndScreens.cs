/*
 * Builds object trees, animation clips and state graphs in code, and keeps nothing between calls
 * except two colour tables. Build is the way in: it has each screen made under the given canvas,
 * hands the resulting overlay components to one Drovan_InGameUI, and adds the flying coins last.
 * Objects are switched off before scripts are added and wired, so nothing wakes half set up.
 * Graphs and scripts meet by name: clips call script methods through events, scripts answer with
 * triggers, and curves find child objects by path, so renaming an object, state or trigger on one
 * side only breaks the link.
 */
namespace Drovan.Content;

/// <summary>
/// The end-of-level screens on their own canvas: the win screen (mission complete with confetti, the money claim with
/// its bonus, the new-car gauge and offer, Next) and the loss screen (mission failed, Restart), with their animator
/// graphs on the clock that ignores the time scale, since the win screen runs with the game stopped.
/// </summary>
internal static class EndScreens
{
    private static readonly Color Fail = new(0.93f, 0.22f, 0.22f, 1f);
    /// <summary>
    /// Confetti takes these in turn with i % Length, so its 48 pieces give eight of each of the six
    /// colours. The table must not be empty, or that remainder divides by zero.
    /// </summary>
    private static readonly Color[] ConfettiColours =
    {
        new(1f, 0.78f, 0.16f, 1f), new(0.95f, 0.25f, 0.35f, 1f), new(0.25f, 0.6f, 1f, 1f),
        new(0.3f, 0.85f, 0.4f, 1f), new(1f, 1f, 1f, 1f), new(0.75f, 0.35f, 0.95f, 1f),
    };

    public static void Build(Transform canvas, Sprite rounded)
    {
        var holder = new SceneObject("In Game UI");
        // Components added to an inactive object do not wake until it is switched on, so
        // Drovan_InGameUI finds its three fields filled when the holder is activated below.
        holder.SetActive(false);
        var ui = holder.AddComponent<Drovan_InGameUI>();
        ui.missionCompleted = Win(canvas, rounded);
        ui.missionFailed = Loss(canvas, rounded);
        ui.inGameOverlay = Hud.Build(rounded);
        MessageScreens.Build<Drovan_InGameMessageOverlay>("Tutorial Messages", rounded, MessageScreens.Tutorial);
        holder.SetActive(true);
        // Added after both screens, the coins are the later sibling on the same canvas and so draw
        // over them.
        CoinPool(canvas, rounded);
    }

    /// <summary>The pool of coins that fly from a collected pickup to the money counter.</summary>
    private static void CoinPool(Transform canvas, Sprite rounded)
    {
        // The model has no parent and stays inactive: it serves only as the pattern the pool is
        // given, and its animator and scripts do not run on it.
        var model = ContentKit.Rect("Collected Coin", null, Vector2.zero, new Vector2(90f, 90f));
        model.sceneObject.SetActive(false);
        ScreenKit.Coin(model, rounded, Vector2.zero, 90f);
        var flight = new AnimationClip("Collect");
        // All three axes run from 0 to 1 in 0.6 s, but x and y ease in and out while z runs
        // evenly. At 0.15 s x and y have reached about 0.16 and z 0.25; the difference in pace is
        // what separates the axes during the flight.
        var ease = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.6f, 1f, 0f, 0f));
        flight.SetCurve("", typeof(AnimatedPositionProperty), "x", ease);
        flight.SetCurve("", typeof(AnimatedPositionProperty), "y", AnimationCurve.EaseInOut(0f, 0f, 0.6f, 1f));
        flight.SetCurve("", typeof(AnimatedPositionProperty), "z", AnimationCurve.Linear(0f, 0f, 0.6f, 1f));
        var pop = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.15f, 1.3f), new Keyframe(0.6f, 0.8f));
        flight.SetCurves("", typeof(Transform), "localScale", pop, pop, null);
        // Collection is reported at 0.58 s, just ahead of the end event at 0.6 s, where the last
        // keys lie. Keep that order, and keep both times within the clip. Using nameof makes a
        // renamed handler fail to compile here instead of leaving an event that finds no method.
        flight.AddEvent(0.58f, nameof(Drovan_AnimatedCollectedMoneyIcon.AnimationEvent_OnCollected));
        flight.AddEvent(0.6f, nameof(Drovan_AnimatedCollectedMoneyIcon.AnimationEvent_OnEnd));
        var c = new AnimatorController("Collected Coin");
        var sm = c.AddLayer("Base Layer").stateMachine;
        sm.defaultState = sm.AddState("Collect", flight);
        Animate(model, c);
        // The icon goes on the same object as the Animator, since that is where animation events
        // are delivered. Animate has to run first, because the next line looks up the Animator it
        // adds.
        var icon = model.sceneObject.AddComponent<Drovan_AnimatedCollectedMoneyIcon>();
        icon.animator = model.sceneObject.GetComponent<Animator>();
        icon.animatedPosition = model.sceneObject.AddComponent<AnimatedPositionProperty>();

        var poolObject = ContentKit.Stretch("Collected Coins", canvas);
        // Switched off until root, model and size are set, then switched on again so that the pool
        // wakes with all three in place.
        poolObject.sceneObject.SetActive(false);
        var pool = poolObject.sceneObject.AddComponent<Drovan_AnimatedCollectedMoneyIconPool>();
        pool.root = poolObject;
        pool.model = model.sceneObject;
        pool.size = 6;
        poolObject.sceneObject.SetActive(true);
    }

    private static Drovan_MissionCompletedOverlay Win(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Mission Completed", canvas);
        // Stays inactive on return, unlike the coin pool: the screen and everything under it sleep
        // until the object is switched on at the end of a level.
        root.sceneObject.SetActive(false);
        var veil = ContentKit.Stretch("Veil", root).sceneObject.AddComponent<Image>();
        veil.sprite = GameUi.GradientSprite(new Color(0.02f, 0.04f, 0.12f, 0.9f), new Color(0.05f, 0.12f, 0.3f, 0.55f));

        var overlay = root.sceneObject.AddComponent<Drovan_MissionCompletedOverlay>();
        overlay.missionCompletedAnimator = Title(root, rounded);
        overlay.claimAnimator = Claim(root, rounded);
        // Nothing is returned or wired to the win overlay here. The gauge's own holder is left
        // active inside the inactive root, so its script wakes together with the win screen.
        NewCar(root, rounded);
        overlay.next = Button("Next", root, rounded, new Vector2(0f, -720f), new Vector2(620f, 190f), "NEXT");
        return overlay;
    }

    /// <summary>"MISSION COMPLETE" with three stars, popping in; confetti falls over the whole screen.</summary>
    private static Drovan_MissionCompletedAnimator Title(Transform root, Sprite rounded)
    {
        var t = ContentKit.Stretch("Mission Completed Animator", root);
        // Left inactive on return. Show is the default state of its graph, so switching this
        // object on is enough to start the title animation.
        t.sceneObject.SetActive(false);
        // Laid first, so the confetti falls behind the title and stars. It is also a child of the
        // object whose alpha Show raises, so it fades in with them.
        Confetti(t, rounded);
        var title = ContentKit.Rect("Title", t, new Vector2(0f, 640f), new Vector2(1000f, 300f));
        GameUi.ShadowedLabel("Mission", title, new Vector2(0f, 60f), new Vector2(1000f, 130f), "MISSION", 112, Color.white, 8f);
        GameUi.ShadowedLabel("Complete", title, new Vector2(0f, -70f), new Vector2(1000f, 150f), "COMPLETE!", 132, GameUi.Gold, 9f);
        var stars = ContentKit.Rect("Stars", t, new Vector2(0f, 410f), new Vector2(600f, 150f));
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and raised: the three stand at x -170, 0 and 170 with
            // sizes 100, 130 and 100, the middle one 20 higher.
            float size = i == 1 ? 130f : 100f;
            var star = ContentKit.Rect("Star " + i, stars, new Vector2((i - 1) * 170f, i == 1 ? 20f : 0f), new Vector2(size, size));
            // Each star is a rounded square turned by 45 degrees, with a smaller gold face over a
            // darker one that shows as its rim.
            star.localRotation = Quaternion.Euler(0f, 0f, 45f);
            GameUi.Rounded(star, rounded, new Color(0.75f, 0.5f, 0.05f, 1f), 0.35f).raycastTarget = false;
            GameUi.Rounded(ContentKit.Stretch("Face", star, new Vector2(-22f, -22f)), rounded, GameUi.Gold, 0.3f).raycastTarget = false;
        }
        t.sceneObject.AddComponent<CanvasGroup>();

        var show = new AnimationClip("Show");
        show.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.15f, 1f));
        var pop = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.3f, 1.15f), new Keyframe(0.45f, 1f));
        // The path is the child's object name, relative to the object with the Animator. A changed
        // name would leave the curve without a target and the title would simply not move.
        show.SetCurves("Title", typeof(Transform), "localScale", pop, pop, null);
        // The flat stretch to 0.35 s keeps the stars at size zero until the title has nearly
        // settled. The curve scales their parent, so all three pop together, and the sound event
        // at 0.5 s falls just before the 1.3 peak at 0.55 s.
        var starPop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 0f), new Keyframe(0.55f, 1.3f), new Keyframe(0.7f, 1f));
        show.SetCurves("Stars", typeof(Transform), "localScale", starPop, starPop, null);
        show.AddEvent(0.02f, nameof(Drovan_MissionCompletedAnimator.AnimEvent_PlayWhip));
        show.AddEvent(0.5f, nameof(Drovan_MissionCompletedAnimator.AnimEvent_PlayStarsPopFx));
        var c = new AnimatorController("Mission Completed");
        var sm = c.AddLayer("Base Layer").stateMachine;
        sm.defaultState = sm.AddState("Show", show);
        Animate(t, c);
        return t.sceneObject.AddComponent<Drovan_MissionCompletedAnimator>();
    }

    /// <summary>Paper pieces falling and turning over the screen in a loop, each at its own phase.</summary>
    private static void Confetti(RectTransform parent, Sprite rounded)
    {
        var confetti = ContentKit.Stretch("Confetti", parent);
        var fall = new AnimationClip("Fall") { isLooping = true };
        const float period = 3.2f;
        // The fixed seed gives the same fall on each build. The draws are taken in sequence
        // (place, width, phase, sway, spin), so adding or moving one changes the later values of
        // that piece and of the pieces after it.
        var random = new System.Random(34);
        for (int i = 0; i < 48; i++)
        {
            string name = "Piece " + i;
            float x = -520f + 1040f * (float)random.NextDouble();
            var piece = ContentKit.Rect(name, confetti, new Vector2(x, 1100f), new Vector2(26f + 16f * (float)random.NextDouble(), 16f));
            GameUi.Rounded(piece, rounded, ConfettiColours[i % ConfettiColours.Length], 0.08f).raycastTarget = false;
            float phase = period * (float)random.NextDouble();
            float top = 1100f, bottom = -1100f;
            // The phase sets how far down a piece is when the loop starts. With phase 0.8 of 3.2 s
            // it begins a quarter of the way down, at 1100 - 2200 * 0.25 = 550, and has cut = 2.4
            // s left before it reaches the bottom.
            float at0 = top + (bottom - top) * (phase / period);
            float cut = period - phase;
            // Each piece falls to the bottom at cut, jumps to the top within a millisecond, out of
            // sight of the player, and is back at its starting height when the period ends. First
            // and last keys hold the same value, so the loop joins without a jump in height.
            fall.SetCurve(name, typeof(Transform), "localPosition.y", new AnimationCurve(
                new Keyframe(0f, at0, -1375f, -1375f), new Keyframe(cut, bottom, -1375f, 0f),
                new Keyframe(cut + 0.001f, top, 0f, -1375f), new Keyframe(period, at0, -1375f, -1375f)));
            // Drifts 30 to 70 units to the right and back within one period, ending at the x it
            // started from.
            float sway = 30f + 40f * (float)random.NextDouble();
            fall.SetCurve(name, typeof(Transform), "localPosition.x", new AnimationCurve(
                new Keyframe(0f, x), new Keyframe(period * 0.5f, x + sway), new Keyframe(period, x)));
            float spin = (i % 2 == 0 ? 1f : -1f) * (360f + 360f * (float)random.NextDouble());
            fall.SetCurve(name, typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, period, spin));
            // Squeezing the height to a fifth twice per period makes a flat piece look as if it
            // were tumbling edge-on.
            fall.SetCurve(name, typeof(Transform), "localScale.y", new AnimationCurve(
                new Keyframe(0f, 1f), new Keyframe(period * 0.25f, 0.2f), new Keyframe(period * 0.5f, 1f), new Keyframe(period * 0.75f, 0.2f), new Keyframe(period, 1f)));
        }
        var c = new AnimatorController("Confetti");
        var sm = c.AddLayer("Base Layer").stateMachine;
        sm.defaultState = sm.AddState("Fall", fall);
        Animate(confetti, c);
    }

    /// <summary>The claim panel: the reward with a coin, the bonus badge and the CLAIM button.</summary>
    private static Drovan_ClaimAnimator Claim(Transform root, Sprite rounded)
    {
        var panel = ContentKit.Rect("Claim", root, new Vector2(0f, 90f), new Vector2(900f, 560f));
        panel.sceneObject.SetActive(false);
        panel.sceneObject.AddComponent<CanvasGroup>();
        GameUi.Rounded(ContentKit.Stretch("Frame", panel), rounded, ScreenKit.PanelEdge).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Inner", panel, new Vector2(-16f, -16f)), rounded, ScreenKit.Panel).raycastTarget = false;
        GameUi.ShadowedLabel("Caption", panel, new Vector2(0f, 200f), new Vector2(800f, 90f), "REWARD", 64, Color.white, 4f);
        ScreenKit.Coin(panel, rounded, new Vector2(-290f, 60f), 130f);
        var money = ContentKit.Label("Money", panel, new Vector2(30f, 60f), new Vector2(480f, 160f), "+0", 136, TextAnchor.MiddleLeft, GameUi.Gold);
        money.fontStyle = FontStyle.Bold;
        money.raycastTarget = false;

        var badge = ContentKit.Rect("Bonus", panel, new Vector2(0f, -50f), new Vector2(640f, 80f));
        // Starts hidden. Only the clip with the bonus raises this alpha, so the other two Show
        // states leave the badge unseen.
        badge.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        GameUi.Rounded(badge, rounded, new Color(0.2f, 0.74f, 0.29f, 0.9f), 0.5f).raycastTarget = false;
        GameUi.ShadowedLabel("Text", badge, Vector2.zero, new Vector2(620f, 76f), "FULL ENERGY BONUS +" + Drovan_ClaimAnimator.Bonus, 46, Color.white, 3f);

        // The wrapper carries its own CanvasGroup so that one curve on "Claim Button" fades face
        // and caption together, while the clickable zone lies inside it.
        var button = ContentKit.Rect("Claim Button", panel, new Vector2(0f, -175f), new Vector2(560f, 160f));
        button.sceneObject.AddComponent<CanvasGroup>();
        var zone = GameUi.BigButton("Face", button, rounded, Vector2.zero, new Vector2(560f, 160f), GameUi.Go, GameUi.GoEdge, "CLAIM", 88);

        var confettis = new List<ParticleSystem>();
        var c = new AnimatorController("Claim");
        // The transitions below name the trigger by the literal "Claim", so this constant has to
        // hold the same text.
        c.AddParameter(Drovan_ClaimAnimator.ClaimTrigger, AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        // The resting states hold the pose they are entered with.
        var ready = sm.AddState("Ready");
        var claimed = sm.AddState("Claimed");
        // With default values written, Claimed would bring the button back at its built alpha of 1
        // after the Claim clip had faded it, and Ready would hide the bonus badge again.
        ready.writeDefaultValues = claimed.writeDefaultValues = false;
        // Adds one entrance state. No transition leads into these states, so they are entered by
        // name from outside the graph. Each moves on to Ready when its clip ends, and also accepts
        // the Claim trigger midway, so an early press is not lost.
        AnimationClip Show(string name, bool withBonus)
        {
            var clip = new AnimationClip(name);
            clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.2f, 1f));
            var grow = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.25f, 1.05f), new Keyframe(0.35f, 1f));
            clip.SetCurves("", typeof(Transform), "localScale", grow, grow, null);
            // Without a bonus the button fades in over 0.4 s. With one this curve is flat at zero,
            // and the branch below sets another on the same property, which replaces it and holds
            // the button back until the badge has shown.
            clip.SetCurve("Claim Button", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, withBonus ? 0.8f : 0.4f, withBonus ? 0f : 1f));
            if (withBonus)
            {
                clip.SetCurve("Claim Button", typeof(CanvasGroup), "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.75f, 0f), new Keyframe(0.95f, 1f)));
                clip.SetCurve("Bonus", typeof(CanvasGroup), "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 0f), new Keyframe(0.55f, 1f)));
                var badgePop = new AnimationCurve(new Keyframe(0.4f, 0.5f), new Keyframe(0.55f, 1.2f), new Keyframe(0.65f, 1f));
                clip.SetCurves("Bonus", typeof(Transform), "localScale", badgePop, badgePop, null);
                // At 0.55 s the badge is fully opaque and at its largest, 1.2, so the amount grows
                // at the moment the badge lands.
                clip.AddEvent(0.55f, nameof(Drovan_ClaimAnimator.AnimEvent_AddBonusToClaim));
                clip.AddEvent(0.55f, nameof(Drovan_ClaimAnimator.AnimEvent_PlayConfettisFX));
            }
            // Timed to the key at which the button reaches full alpha: 0.4 s without the bonus,
            // 0.95 s with it. The length set next is slightly longer, which keeps the event inside
            // the clip.
            clip.AddEvent(withBonus ? 0.95f : 0.4f, nameof(Drovan_ClaimAnimator.AnimEvent_ClaimButtonReady));
            clip.length = withBonus ? 1f : 0.45f;
            var state = sm.AddState(name, clip);
            Then(state, ready);
            On(state, "Claim", ClaimState());
            return clip;
        }
        AnimatorState? claimState = null;
        // Creates the Claim state on the first call and returns the same one afterwards, so the
        // three Show states and Ready share a single state instead of adding a copy each.
        AnimatorState ClaimState()
        {
            if (claimState != null) return claimState;
            var clip = new AnimationClip("Claim");
            var press = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.85f), new Keyframe(0.35f, 0.3f));
            clip.SetCurves("Claim Button", typeof(Transform), "localScale", press, press, null);
            clip.SetCurve("Claim Button", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0.1f, 1f, 0.35f, 0f));
            var bump = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.25f), new Keyframe(0.4f, 1f));
            clip.SetCurves("Money", typeof(Transform), "localScale", bump, bump, null);
            // The payout event comes at 0.2 s, the peak of the money label's bump. The hidden
            // event at 0.45 s waits until the button's fade has finished at 0.35 s.
            clip.AddEvent(0.2f, nameof(Drovan_ClaimAnimator.AnimEvent_AddClaimToMoney));
            clip.AddEvent(0.45f, nameof(Drovan_ClaimAnimator.AnimEvent_ClaimButtonHidden));
            clip.length = 0.5f;
            claimState = sm.AddState("Claim", clip);
            Then(claimState, claimed);
            return claimState;
        }
        Show("Show", false);
        Show("Show (No Bonus)", false);
        Show("Show (With Bonus)", true);
        On(ready, "Claim", ClaimState());
        // Ready has no clip, so activating the panel plays nothing until one of the Show states is
        // called for.
        sm.defaultState = ready;
        Animate(panel, c);

        var claim = panel.sceneObject.AddComponent<Drovan_ClaimAnimator>();
        claim.claim = zone;
        claim.moneyText = money;
        claim.bonusConfettis = confettis.ToArray();
        return claim;
    }

    /// <summary>The new-car gauge, and at full gauge the unveiled car with OPEN, then GET IT and LOSE IT.</summary>
    private static void NewCar(Transform root, Sprite rounded)
    {
        var holder = ContentKit.Rect("New Car", root, new Vector2(0f, -450f), new Vector2(900f, 420f));
        holder.sceneObject.SetActive(false);
        // There are two levels on purpose: the holder with Drovan_NewCarOverlay is switched on at
        // the end, while this inner panel, with the graph and its script, stays off until it is
        // needed.
        var panel = ContentKit.Stretch("Overlay", holder);
        panel.sceneObject.SetActive(false);
        panel.sceneObject.AddComponent<CanvasGroup>();
        GameUi.Rounded(ContentKit.Rect("Frame", panel, new Vector2(0f, 100f), new Vector2(900f, 220f)), rounded, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
        GameUi.ShadowedLabel("Caption", panel, new Vector2(0f, 160f), new Vector2(800f, 80f), "NEW CAR", 56, Color.white, 4f);
        var bar = GameUi.RoundedBar("Progress", panel, rounded, new Vector2(0f, 70f), new Vector2(760f, 70f), GameUi.Gold);

        // Added after the gauge and larger than it, the car panel spans y -230 to 250 and covers
        // the gauge's frame (-10 to 210) once its alpha rises.
        var car = ContentKit.Rect("Car", panel, new Vector2(0f, 10f), new Vector2(900f, 480f));
        car.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        GameUi.Rounded(ContentKit.Stretch("Frame", car), rounded, ScreenKit.PanelEdge).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Inner", car, new Vector2(-16f, -16f)), rounded, ScreenKit.Panel).raycastTarget = false;
        // The picture takes the large thumbnail's own size; scaled down so that it sits between the name and the buttons.
        var picture = ContentKit.Rect("Picture", car, new Vector2(0f, 35f), new Vector2(420f, 210f));
        picture.localScale = new Vector3(0.68f, 0.68f, 1f);
        // The image is a child of the scaled rectangle, so its own size can change while the 0.68
        // stays in force. At 420 by 210 it shows as about 286 by 143.
        var image = ContentKit.Rect("Image", picture, Vector2.zero, new Vector2(420f, 210f)).sceneObject.AddComponent<Image>();
        image.raycastTarget = false;
        // Created before the name so that it lies beneath it, offset by 3 units. The two are
        // separate labels, so a new text has to be set on both.
        var shadow = ContentKit.Label("Name Shadow", car, new Vector2(3f, 177f), new Vector2(860f, 80f), "", 60, TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.55f));
        var name = ContentKit.Label("Name", car, new Vector2(0f, 180f), new Vector2(860f, 80f), "", 60, TextAnchor.MiddleCenter, GameUi.Gold);
        shadow.fontStyle = name.fontStyle = FontStyle.Bold;
        shadow.raycastTarget = name.raycastTarget = false;
        var open = GameUi.BigButton("Open", car, rounded, new Vector2(0f, -150f), new Vector2(460f, 130f), ScreenKit.Shop, ScreenKit.ShopEdge, "OPEN", 72);
        var offer = ContentKit.Rect("Offer", car, new Vector2(0f, -150f), new Vector2(860f, 150f));
        var offerGroup = offer.sceneObject.AddComponent<CanvasGroup>();
        offerGroup.alpha = 0f;
        offerGroup.blocksRaycasts = false;
        var getIt = GameUi.BigButton("Get It", offer, rounded, new Vector2(-200f, 0f), new Vector2(420f, 140f), GameUi.Go, GameUi.GoEdge, "GET IT", 66);
        // A dim cover laid beside the clickable, after it, and so drawn over it. It takes no
        // touches itself; Drovan_GetItButton receives it as the look for "not available".
        var noAd = ContentKit.Rect("No Ad", getIt.transform.parent!, Vector2.zero, new Vector2(420f, 140f));
        GameUi.Rounded(noAd, rounded, new Color(0.2f, 0.2f, 0.25f, 0.6f)).raycastTarget = false;
        var getItLooks = getIt.transform.parent!.sceneObject.AddComponent<Drovan_GetItButton>();
        getItLooks.notAvailable = noAd;
        var loseIt = GameUi.BigButton("Lose It", offer, rounded, new Vector2(220f, 0f), new Vector2(380f, 140f), ScreenKit.Back, ScreenKit.BackEdge, "LOSE IT", 62);

        var c = new AnimatorController("New Car");
        // The names passed to On further down must be in this list, spelled the same, since a
        // condition refers to its trigger by text.
        foreach (var trigger in new[] { "Open", "Get It", "Can't Reward", "Reward", "Lose It" }) c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var sm = c.AddLayer("Base Layer").stateMachine;
        // Adds a state whose clip reports its end at 95% of its length, for example 0.285 s into
        // the 0.3 s Show, so the event lies inside the clip. A null event means that the script
        // gets no word when the state is over.
        AnimatorState State(string stateName, float length, string? endEvent, Action<AnimationClip> curves)
        {
            var clip = new AnimationClip(stateName) { length = length };
            curves(clip);
            if (endEvent != null) clip.AddEvent(length * 0.95f, endEvent);
            return sm.AddState(stateName, clip);
        }
        var idle = sm.AddState("Idle");
        var show = State("Show", 0.3f, nameof(Drovan_NewCarOverlayAnimator.AnimEvent_ShowComplete),
            clip => clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.25f, 1f)));
        // Like Show, this state has no transition into it and is entered by name. The car fades in
        // by 0.3 s, when the pop event fires, and the end event follows at 0.475 s.
        var unlock = State("Unlock", 0.5f, nameof(Drovan_NewCarOverlayAnimator.AnimEvent_UnlockComplete), clip =>
        {
            clip.SetCurve("Car", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.3f, 1f));
            clip.SetCurve("Car/Offer", typeof(CanvasGroup), "alpha", AnimationCurve.Constant(0f, 0.5f, 0f));
            var pop = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.35f, 1.1f), new Keyframe(0.5f, 1f));
            clip.SetCurves("Car", typeof(Transform), "localScale", pop, pop, null);
            clip.AddEvent(0.3f, nameof(Drovan_NewCarOverlayAnimator.AnimEvent_NewCarWidgetPop));
        });
        // Once open, OPEN stays folded away and the offer's buttons take the touches (before, they let them through to OPEN).
        void Offered(AnimationClip clip, float length)
        {
            clip.SetCurve("Car/Offer", typeof(CanvasGroup), "blocksRaycasts", AnimationCurve.Constant(0f, length, 1f));
            clip.SetCurve("Car/Open", typeof(Transform), "localScale.x", AnimationCurve.Constant(0f, length, 0f));
        }
        // Sets its own curves rather than calling Offered, because here OPEN is still folding,
        // from 1 to 0 in 0.15 s, while Offered holds it at 0 from the start.
        var opened = State("Opened", 0.3f, nameof(Drovan_NewCarOverlayAnimator.AnimEvent_OpenComplete), clip =>
        {
            clip.SetCurve("Car", typeof(CanvasGroup), "alpha", AnimationCurve.Constant(0f, 0.3f, 1f));
            clip.SetCurve("Car/Offer", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.25f, 1f));
            clip.SetCurve("Car/Offer", typeof(CanvasGroup), "blocksRaycasts", AnimationCurve.Constant(0f, 0.3f, 1f));
            clip.SetCurve("Car/Open", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 0.15f, 0f));
        });
        var gettingIt = State("Get It", 0.2f, nameof(Drovan_NewCarOverlayAnimator.AnimEvent_GetItComplete), clip =>
        {
            // Dims the offer to 0.5 while the answer is awaited. Can't Reward starts from the same
            // 0.5, so the buttons brighten again without a jump.
            clip.SetCurve("Car/Offer", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 1f, 0.2f, 0.5f));
            Offered(clip, 0.2f);
        });
        var cantReward = State("Can't Reward", 0.3f, null, clip =>
        {
            Offered(clip, 0.3f);
            clip.SetCurve("Car/Offer", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0.5f, 0.2f, 1f));
            // The shake starts and ends at 0, which is the offer's own x, so the buttons come to
            // rest where they were built.
            var shake = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.07f, -25f), new Keyframe(0.14f, 25f), new Keyframe(0.21f, -12f), new Keyframe(0.3f, 0f));
            clip.SetCurve("Car/Offer", typeof(Transform), "localPosition.x", shake);
        });
        var reward = State("Reward", 0.4f, null, clip =>
        {
            clip.SetCurve("Car", typeof(CanvasGroup), "alpha", AnimationCurve.Constant(0f, 0.4f, 1f));
            clip.SetCurve("Car/Open", typeof(Transform), "localScale.x", AnimationCurve.Constant(0f, 0.4f, 0f));
        });
        // The whole panel has faded by 0.3 s, before the end event at about 0.33 s, so the script
        // hears of it only when nothing is left to see.
        var loseIt2 = State("Lose It", 0.35f, nameof(Drovan_NewCarOverlayAnimator.AnimEvent_LoseItComplete), clip =>
        {
            clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 1f, 0.3f, 0f));
            clip.SetCurve("Car/Open", typeof(Transform), "localScale.x", AnimationCurve.Constant(0f, 0.35f, 0f));
        });
        sm.defaultState = idle;
        On(unlock, "Open", opened);
        // Can't Reward offers the same two ways out as Opened, so after a failed attempt the
        // player can try GET IT again or give the car up. Get It itself only waits for one of the
        // two answers below.
        foreach (var from in new[] { opened, cantReward })
        {
            On(from, "Get It", gettingIt);
            On(from, "Lose It", loseIt2);
        }
        On(gettingIt, "Can't Reward", cantReward);
        On(gettingIt, "Reward", reward);
        _ = show;
        Animate(panel, c);

        var animator = panel.sceneObject.AddComponent<Drovan_NewCarOverlayAnimator>();
        animator.progress = bar;
        animator.openButton = open;
        animator.getItButton = getIt;
        animator.loseItButton = loseIt;
        animator.unlockedCarImage = image;
        animator.unlockedCarName = name;
        animator.unlockedCarNameShadow = shadow;
        holder.sceneObject.AddComponent<Drovan_NewCarOverlay>().overlay = animator;
        holder.sceneObject.SetActive(true);
    }

    private static Drovan_MissionFailedOverlay Loss(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Mission Failed", canvas);
        root.sceneObject.SetActive(false);
        // This screen has no graph. The overlay is handed the group instead, and as its alpha
        // starts at 0, activating the root shows nothing until that alpha is raised.
        var group = root.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var veil = ContentKit.Stretch("Veil", root).sceneObject.AddComponent<Image>();
        veil.sprite = GameUi.GradientSprite(new Color(0.12f, 0.02f, 0.04f, 0.92f), new Color(0.25f, 0.04f, 0.06f, 0.6f));
        var title = ContentKit.Rect("Title", root, new Vector2(0f, 420f), new Vector2(1000f, 320f));
        GameUi.ShadowedLabel("Mission", title, new Vector2(0f, 70f), new Vector2(1000f, 130f), "MISSION", 112, Color.white, 8f);
        GameUi.ShadowedLabel("Failed", title, new Vector2(0f, -70f), new Vector2(1000f, 150f), "FAILED", 140, Fail, 9f);
        var badge = ContentKit.Rect("Badge", root, new Vector2(0f, 60f), new Vector2(760f, 130f));
        GameUi.Rounded(badge, rounded, GameUi.Shade).raycastTarget = false;
        GameUi.ShadowedLabel("Hint", badge, Vector2.zero, new Vector2(740f, 120f), "YOUR CAR CRASHED", 56, Color.white, 4f);
        var restart = Button("Restart", root, rounded, new Vector2(0f, -520f), new Vector2(640f, 200f), "RESTART");
        var overlay = root.sceneObject.AddComponent<Drovan_MissionFailedOverlay>();
        overlay.canvasGroup = group;
        overlay.restart = restart;
        return overlay;
    }

    /// <summary>A big green button whose own object takes the touches, so that fading or hiding it covers the whole button.</summary>
    private static Clickable Button(string name, Transform parent, Sprite rounded, Vector2 position, Vector2 size, string caption)
    {
        var holder = ContentKit.Rect(name, parent, position, size);
        var zone = GameUi.BigButton("Button", holder, rounded, Vector2.zero, size, GameUi.Go, GameUi.GoEdge, caption, 96);
        // Removes the touch zone BigButton made, at once rather than at the end of the frame, so
        // the holder's Clickable replaces it. The zone must not be used after this; callers get
        // the new Clickable.
        EngineObject.DestroyImmediate(zone.sceneObject);
        holder.sceneObject.AddComponent<CanvasGroup>();
        return holder.sceneObject.AddComponent<Clickable>();
    }

    /// <summary>
    /// Puts the Animator on the given object, which fixes what the clip paths mean: an empty path
    /// is the object itself, "Car/Offer" a child of its child. Scripts that receive the clip's
    /// events belong on that same object.
    /// </summary>
    private static void Animate(RectTransform rt, AnimatorController controller)
    {
        var animator = rt.sceneObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = controller;
    }

    /// <summary>
    /// Leaves a state after one full pass of its clip. Exit time is a fraction of the length, so 1
    /// means 0.5 s for Claim and 1 s for the show with the bonus; zero duration switches without
    /// blending.
    /// </summary>
    private static void Then(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = true; t.exitTime = 1f; t.duration = 0f;
    }

    /// <summary>
    /// Leaves as soon as the trigger is set, even in the middle of a clip, and without blending.
    /// The 0 is a threshold, which a trigger condition does not use.
    /// </summary>
    private static void On(AnimatorState from, string trigger, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = false; t.duration = 0f;
        t.AddCondition(AnimatorConditionMode.If, 0f, trigger);
    }
}
