/*
 * Runs each fade as one tween chain of alpha, scale and optional movement, with targets based on
 * the local scale and position captured in Initialize. Trigger initialises on demand and calls
 * FadeIn or FadeOut, which replace a running chain. Two states are kept apart: stateFadingTo
 * changes when a fade begins and blocks a repeat in the same direction, while FadeTo changes when
 * the chain completes and decides what Switch does. tween stays set from the start of a chain,
 * delay included, until it completes.
 */
namespace Drovan.Animation;

public enum FadeState
{
    FadedIn = 0,
    FadedOut = 1,
}

public enum TriggerAction
{
    On = 0,
    Off = 1,
    Switch = 2,
}

/// <summary>Shows and hides its object with a combined fade of alpha, scale and position when triggered.</summary>
public class Fade : Behaviour
{
    public FadeState FadeTo = FadeState.FadedIn;
    public bool InitializeAtStart = false;
    public float InitialAlpha = 0f;
    public float InitialScale = 1f;
    public bool InactiveAtStart = false;
    public bool PlayAtStart = false;
    public FadeOutEndAction FadeOutAction = FadeOutEndAction.Inactive;
    public FloatRange Delay = new(0f, 0f, 0f);
    public FloatRange Duration = new(1f, 1f, 0f);
    public float AlphaIn = 1f;
    public float AlphaOut = 0f;
    public float ScaleIn = 1f;
    public float ScaleOut = 0f;
    public EaseType ScaleEase = EaseType.Linear;
    public Vector3 TranslationIn = Vector3.zero;
    public Vector3 TranslationOut = Vector3.zero;

    private FadeState stateFadingTo;
    private Vector3 initialLocalScale;
    private Vector3 initialLocalPosition;
    private bool isInitialized;
    private TweenChain? tween;

    /// <summary>
    /// Setting it starts no fade; it changes the state that the next Switch reverses.
    /// </summary>
    public bool State
    {
        get => FadeTo == FadeState.FadedIn;
        set => FadeTo = value ? FadeState.FadedIn : FadeState.FadedOut;
    }

    public bool IsFading => tween != null;

    protected override void Awake()
    {
        if (!isInitialized) Initialize();
    }

    private void Initialize()
    {
        stateFadingTo = FadeTo;
        // Captured before InitialScale is applied below, since later scale targets build on this
        // value: a scale of 2 with InitialScale 0.5 starts at 1 but is still remembered as 2.
        initialLocalScale = transform.localScale;
        initialLocalPosition = transform.localPosition;
        if (InactiveAtStart) sceneObject.SetActive(false);
        if (InitializeAtStart)
        {
            SceneObjectExtensions.SetAlpha(sceneObject, InitialAlpha, true);
            if (InitialScale != 1f) transform.localScale = initialLocalScale * InitialScale;
        }
        // Set before the Trigger below, which would otherwise run Initialize a second time and
        // capture the already altered scale.
        isInitialized = true;
        if (PlayAtStart)
        {
            PlayAtStart = false;
            Trigger(sceneObject, TriggerAction.Switch);
        }
    }

    public void Trigger(SceneObject? source, TriggerAction action)
    {
        if (!isInitialized)
        {
            // Both flags are cleared because Initialize acts on them: it would deactivate the
            // object, or trigger a fade of its own ahead of the requested action.
            if (InactiveAtStart)
            {
                Log.Warning("Disabling property InactiveAtStart that would conflict because Fade is triggered but not started yet (next Start would set object inactive).", sceneObject);
                InactiveAtStart = false;
            }
            if (PlayAtStart)
            {
                Log.Warning("Disabling property PlayAtStart that would conflict because Fade is triggered but not started yet (next Start would set re-trigger the fade).", sceneObject);
                PlayAtStart = false;
            }
            Initialize();
        }
        switch (action)
        {
            case TriggerAction.On: FadeIn(); break;
            case TriggerAction.Off: FadeOut(-1f); break;
            case TriggerAction.Switch:
                // FadeTo still holds the old state during a fade, so a second Switch before
                // completion asks for the same direction and starts nothing new.
                if (FadeTo == FadeState.FadedOut) FadeIn();
                else if (FadeTo == FadeState.FadedIn) FadeOut(-1f);
                break;
        }
    }

    public void FadeIn()
    {
        // Comes before the state check, so a call also brings back an object that was deactivated
        // elsewhere while faded in.
        sceneObject.SetActive(true);
        if (stateFadingTo == FadeState.FadedIn) return;
        stateFadingTo = FadeState.FadedIn;
        transform.localPosition = initialLocalPosition;
        if (InitializeAtStart)
        {
            SceneObjectExtensions.SetAlpha(sceneObject, InitialAlpha, true);
            if (InitialScale != 1f) transform.localScale = initialLocalScale * InitialScale;
        }
        else transform.localScale = initialLocalScale;

        float duration = Duration.Value;
        float delay = Delay.Value;
        Kept.Destroy(ref tween);
        var chain = new TweenChain();
        // A hierarchy with nothing to fade gives no fade: the chain holds the rest.
        var fade = SceneObjectExtensions.FadeIn(sceneObject, duration, AlphaIn);
        if (fade != null) chain.insert(0f, fade);
        chain.insert(0f, Kept.Scale(transform, duration, initialLocalScale * ScaleIn, ScaleEase));
        if (TranslationIn != Vector3.zero)
            chain.insert(0f, Kept.Move(transform, duration, initialLocalPosition + TranslationIn, true, EaseType.Linear));
        chain.delays(delay);
        tween = chain;
        chain.onComplete = c =>
        {
            FadeTo = FadeState.FadedIn;
            // A chain that has been replaced must not clear the reference to its successor.
            if (ReferenceEquals(tween, c)) tween = null;
        };
        chain.start();
    }

    public void FadeOut(float overrideDuration = -1f, Action? onFadedOut = null)
    {
        // Returning here also means that onFadedOut is not called.
        if (!sceneObject.activeSelf || stateFadingTo == FadeState.FadedOut) return;
        stateFadingTo = FadeState.FadedOut;
        // -1 selects the Duration range; other values are used as given.
        float duration = overrideDuration == -1f ? Duration.Value : overrideDuration;
        float delay = Delay.Value;
        Kept.Destroy(ref tween);
        var chain = new TweenChain();
        var fade = SceneObjectExtensions.FadeOut(sceneObject, duration, FadeOutAction, AlphaOut);
        if (fade != null) chain.insert(0f, fade);
        chain.insert(0f, Kept.Scale(transform, duration, initialLocalScale * ScaleOut, EaseType.Linear));
        if (TranslationOut != Vector3.zero)
            chain.insert(0f, Kept.Move(transform, duration, initialLocalPosition + TranslationOut, true, EaseType.Linear));
        chain.delays(delay);
        tween = chain;
        chain.onComplete = c =>
        {
            FadeTo = FadeState.FadedOut;
            if (ReferenceEquals(tween, c)) tween = null;
            // Called last, after FadeTo is updated and tween released, so the callback may start a
            // new fade.
            onFadedOut?.Invoke();
        };
        chain.start();
    }
}
