/*
 * Plays the win title from its start on Show, while the two AnimEvent methods add the whip sound
 * and the star burst with its victory sound.
 */
namespace Drovan.Game;

/// <summary>The mission-complete title of the win screen, played by its animation state "Show".</summary>
public class Drovan_MissionCompletedAnimator : Behaviour
{
    public readonly int showHash = Animator.StringToHash("Show");

    public Animator? animator;
    public ParticleSystem? starsPop;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Show()
    {
        // Comes before Play, because an animator does not run on an inactive object.
        sceneObject.SetActive(true);
        if (animator != null) animator.Play(showHash, 0, 0f);
    }

    public void AnimEvent_PlayWhip() => Drovan_SoundManager.Play(Sound.UI_Whip);

    public void AnimEvent_PlayStarsPopFx()
    {
        if (starsPop != null) starsPop.Play();
        Drovan_SoundManager.Play(Sound.UI_Victory);
    }
}
