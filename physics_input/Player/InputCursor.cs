/*
 * Shows a graphic that follows the pointer and animates its scale and alpha around a press. Update
 * reads the source held by InputSync: a press activates the graphic, places it and starts
 * AnimateIn, and a release leads to AnimateOut at once or after a countdown. Both animations run
 * as a chain kept in tween, so starting one kills the other. Orient sets the signs of the scale
 * from the side of a target on which the cursor lies.
 */
namespace Drovan.PhysicsInput;

/// <summary>
/// MirrorAxisSign makes a scale axis positive when the cursor is on the positive side of the
/// target, MirrorAxisSignInverse makes it negative there, and None leaves it alone.
/// </summary>
public enum CursorOrientation
{
    None = 0,
    MirrorAxisSign = 1,
    MirrorAxisSignInverse = 2,
}

/// <summary>Draws a cursor at the pointer of the active input source, animated in on a press and out after a release.</summary>
public class InputCursor : Behaviour
{
    [Serializable]
    public class AnimateParameters
    {
        public float delay = 0f;
        public float duration = 0.25f;
        public EaseType ease = EaseType.QuadInOut;
        public float scale = 0.25f;
        public float alpha = 0.25f;
    }

    public Canvas? canvas;
    public Transform? graphic;
    public float graphicScale = 1f;
    public float graphicAlpha = 1f;
    private Image? image;
    private CanvasGroup? group;
    public bool alwaysFollowInput;
    public bool hideWhenInactive = true;
    public float minDurationToShow = 0f;
    public AnimateParameters animateFrom = new();
    public AnimateParameters animateTo = new();
    private TweenChain? tween;
    /// <summary>
    /// Seconds left until Update hides the cursor; at zero or below no countdown is running.
    /// </summary>
    private float timeToWaitBeforeHiding;
    public CursorOrientation horizontalOrientation = CursorOrientation.None;
    public CursorOrientation verticalOrientation = CursorOrientation.None;
    public Transform? orientateToward;

    public bool IsAnimating => tween != null;

    protected override void Awake()
    {
        if (graphic != null)
        {
            // The image takes precedence over the group wherever alpha is set. Both may be null,
            // and SetAlpha then falls back to the child graphics.
            image = graphic.GetComponent<Image>();
            group = graphic.GetComponent<CanvasGroup>();
        }
        if (canvas == null) canvas = FindObjectOfType<Canvas>();
    }

    protected override void Start()
    {
        // Hidden until the first press. If graphic were this component's own object, deactivating
        // it would stop Update as well.
        if (graphic != null) graphic.sceneObject.SetActive(false);
    }

    protected override void OnDestroy() => KillTween();

    protected override void Update()
    {
        var input = InputSync.Input;
        if (input == null || graphic == null) return;
        bool down = input.GetMouseButtonDown(0);
        if (down)
        {
            graphic.sceneObject.SetActive(true);
            timeToWaitBeforeHiding = minDurationToShow;
        }
        // Moves before AnimateIn, because Orient derives the mirror signs from the position set
        // here.
        if (alwaysFollowInput || input.GetMouseButton(0)) Follow(input.mousePosition);
        if (down) AnimateIn();
        bool hide = false;
        if (timeToWaitBeforeHiding > 0f)
        {
            timeToWaitBeforeHiding -= Time.deltaTime;
            hide = timeToWaitBeforeHiding <= 0f;
        }
        if (input.GetMouseButtonUp(0))
        {
            // The countdown starts from the full duration at release; with none set, hiding begins
            // in this same frame.
            if (minDurationToShow > 0f) timeToWaitBeforeHiding = minDurationToShow;
            else hide = true;
        }
        // Repeated each frame, since the cursor may have crossed to the other side of the target;
        // the size itself is kept.
        graphic.localScale = Orient(graphic.localScale);
        if (hide) AnimateOut();
    }

    private void Follow(Vector2 screen)
    {
        // The position is expressed in the parent's rectangle, so without such a parent the cursor
        // stays where it is.
        if (transform.parent is not RectTransform parent) return;
        IUICamera? camera = null;
        // An overlay canvas is drawn without a camera and the conversion expects null for it.
        if (canvas != null && canvas.renderMode != RenderMode.ScreenSpaceOverlay) camera = canvas.rootCanvas.worldCamera;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, camera, out var local))
            transform.localPosition = new Vector3(local.x, local.y, 0f);
    }

    private Vector3 Orient(Vector3 s)
    {
        if (horizontalOrientation == CursorOrientation.None && verticalOrientation == CursorOrientation.None) return s;
        var t = orientateToward != null ? orientateToward.position : Vector3.zero;
        var p = transform.position;
        // Sign gives 1 for zero, so a cursor level with the target counts as being on its positive
        // side.
        float dx = Mathf.Sign(p.x - t.x), dy = Mathf.Sign(p.y - t.y);
        s.x = Mirror(s.x, dx, horizontalOrientation);
        s.y = Mirror(s.y, dy, verticalOrientation);
        return s;
    }

    /// <summary>
    /// Abs drops the old sign, so repeated calls do not flip the value back and forth. Cursor x 3
    /// and target x 5 give d = -1: 0.25 becomes -0.25 with MirrorAxisSign and stays 0.25 with the
    /// inverse.
    /// </summary>
    private static float Mirror(float v, float d, CursorOrientation o) => o switch
    {
        CursorOrientation.MirrorAxisSign => MathF.Abs(v) * d,
        CursorOrientation.MirrorAxisSignInverse => -MathF.Abs(v) * d,
        _ => v,
    };

    private void KillTween()
    {
        tween?.destroy();
        tween = null;
    }

    private void SetAlpha(float alpha)
    {
        if (image != null)
        {
            var c = image.color;
            c.a = alpha;
            image.color = c;
        }
        else if (group != null) group.alpha = alpha;
        else if (graphic != null)
            foreach (var g in graphic.GetComponentsInChildren<Graphic>(true))
            {
                var c = g.color;
                c.a = alpha;
                g.color = c;
            }
    }

    /// <summary>
    /// Null when there is neither an image nor a group; NewChain then animates the scale alone.
    /// </summary>
    private AbstractTween? AlphaTween(float duration, float alpha, EaseType ease)
    {
        if (image != null) return TweenRunner.to(image, duration, new TweenConfig().colorProp("color", WithAlpha(image.color, alpha))).eases(ease);
        if (group != null) return TweenRunner.to(group, duration, new TweenConfig().floatField("alpha", alpha)).eases(ease);
        return null;
    }

    private static Color WithAlpha(Color c, float a)
    {
        c.a = a;
        return c;
    }

    /// <summary>
    /// Alpha and scale get the same start, delay and duration, so they run side by side within the
    /// chain.
    /// </summary>
    private TweenChain NewChain(float at, float duration, float alpha, Vector3 scale, EaseType ease, float delay)
    {
        var chain = new TweenChain();
        var a = AlphaTween(duration, alpha, ease);
        if (a != null)
        {
            TweenRunner.removeTween(a);
            chain.insert(at, a.delays(delay));
        }
        var s = TweenRunner.to(graphic!, duration, new TweenConfig().scale(scale)).eases(ease);
        TweenRunner.removeTween(s);
        chain.insert(at, s.delays(delay));
        chain.timeUnscaled();
        return chain;
    }

    private void AnimateIn()
    {
        KillTween();
        var end = Orient(Vector3.one * graphicScale);
        if (animateFrom.duration > 0f)
        {
            SetAlpha(animateFrom.alpha);
            graphic!.localScale = Orient(Vector3.one * animateFrom.scale);
            var chain = NewChain(0f, animateFrom.duration, graphicAlpha, end, animateFrom.ease, animateFrom.delay);
            // Clears the field only while this chain is the current one, so a late completion
            // cannot drop a newer chain.
            chain.onComplete = _ => { if (ReferenceEquals(tween, chain)) tween = null; };
            tween = chain.start();
        }
        else
        {
            SetAlpha(graphicAlpha);
            graphic!.localScale = end;
        }
    }

    private void AnimateOut()
    {
        KillTween();
        var chain = NewChain(animateTo.delay, animateTo.duration, animateTo.alpha, Orient(Vector3.one * animateTo.scale), animateTo.ease, 0f);
        chain.onComplete = _ =>
        {
            if (ReferenceEquals(tween, chain)) tween = null;
            // Deactivated only when the chain completes, so that the closing animation can be
            // seen.
            if (hideWhenInactive && graphic != null) graphic.sceneObject.SetActive(false);
        };
        tween = chain.start();
    }
}
