/*
 * Shows text in a bubble whose active flag tells Show whether to open it or move on to the next
 * text. Hide only sets a trigger; the object is switched off in OnStateExit, once the hide state
 * has been left.
 */
namespace Drovan.Game;

/// <summary>A speech bubble driven by its animation: "Show", then "Next" for each new text, and "Hide".</summary>
public class Drovan_BubbleMessage : SceneSingleton<Drovan_BubbleMessage>, IAnimationStateListener
{
    public readonly int showHash = Animator.StringToHash("Show");
    public readonly int nextHash = Animator.StringToHash("Next");
    public readonly int hideHash = Animator.StringToHash("Hide");

    public TextLabel? text;
    public Animator? animator;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
    }

    public void Show(string message)
    {
        if (text != null) text.text = message;
        // Already up: the text is swapped and the trigger set, without replaying the opening.
        if (sceneObject.activeSelf)
        {
            if (animator != null) animator.SetTrigger(nextHash);
            return;
        }
        sceneObject.SetActive(true);
        if (animator == null) return;
        animator.enabled = true;
        // Layer 0 at normalised time 0, so the state starts from its beginning.
        animator.Play(showHash, 0, 0f);
    }

    public void Hide()
    {
        if (sceneObject.activeSelf && animator != null) animator.SetTrigger(hideHash);
    }

    public void OnStateExit(int stateHash)
    {
        // Leaving any other state, such as the opening one, must not close the bubble.
        if (stateHash != hideHash) return;
        if (animator != null) animator.enabled = false;
        sceneObject.SetActive(false);
    }
}
