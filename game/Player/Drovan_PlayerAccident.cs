namespace Drovan.Game;

/// <summary>The crash: takes the car graphic under its animated root and plays its animation.</summary>
public class Drovan_PlayerAccident : Behaviour
{
    public Transform? animatedRoot;
    public Animator? animator;
    public string accidentState = "Accident";

    public void AnimateAccident(Transform carGraphic)
    {
        var root = animatedRoot != null ? animatedRoot : transform;
        carGraphic.SetParent(root, true);
        if (animator != null && animator.runtimeAnimatorController != null) animator.Play(accidentState, -1, 0f);
    }
}
