namespace Drovan.Content;

/// <summary>
/// The player car's avatar graph: "Driving" (still) and the reactions, each going back to driving when it ends:
/// "Bounce Back After Hit" (a jolt backwards, nose up), "Bounce Back Left After Hit" and "Bounce Back Right After Hit"
/// (knocked toward that side, turning and rolling away from the hit) and "Boost" (the nose lifts as the car surges).
/// The clips move the car's "Graphic" node, so the avatar's own place stays with the steering.
/// </summary>
public static class PlayerAvatarAnimation
{
    public const string DrivingState = "Driving";
    public const float BounceDuration = 0.45f;
    public const float BoostDuration = 0.6f;

    private static AnimatorController? controller;

    public static AnimatorController Controller()
    {
        if (controller != null) return controller;
        var c = new AnimatorController("Player Avatar");
        var sm = c.AddLayer("Base Layer").stateMachine;
        var driving = sm.AddState(DrivingState);
        sm.defaultState = driving;
        const string graphic = "Graphic";
        float d = BounceDuration;

        var back = new AnimationClip(Drovan_PlayerAvatarAnimator.BounceBackState);
        back.SetCurve(graphic, typeof(Transform), "localPosition.z", Wobble(d, -0.18f, 0.04f));
        back.SetCurve(graphic, typeof(Transform), "localEulerAngles.x", Wobble(d, -6f, 2f));
        Then(sm.AddState(back.name, back), driving);

        foreach (float side in new[] { -1f, 1f })
        {
            var clip = new AnimationClip(side < 0f ? Drovan_PlayerAvatarAnimator.BounceBackLeftState : Drovan_PlayerAvatarAnimator.BounceBackRightState);
            clip.SetCurve(graphic, typeof(Transform), "localPosition.x", Wobble(d, side * 0.16f, -side * 0.04f));
            clip.SetCurve(graphic, typeof(Transform), "localPosition.z", Wobble(d, -0.1f, 0.02f));
            clip.SetCurve(graphic, typeof(Transform), "localEulerAngles.y", Wobble(d, side * 10f, -side * 3f));
            clip.SetCurve(graphic, typeof(Transform), "localEulerAngles.z", Wobble(d, -side * 5f, side * 1.5f));
            Then(sm.AddState(clip.name, clip), driving);
        }

        var boost = new AnimationClip(Drovan_PlayerAvatarAnimator.BoostState);
        boost.SetCurve(graphic, typeof(Transform), "localEulerAngles.x", Wobble(BoostDuration, -7f, 1.5f));
        boost.SetCurve(graphic, typeof(Transform), "localPosition.y", Wobble(BoostDuration, 0.05f, 0f));
        Then(sm.AddState(boost.name, boost), driving);
        return controller = c;
    }

    /// <summary>Out to a value, a little past the rest the other way, and back to rest.</summary>
    private static AnimationCurve Wobble(float duration, float peak, float overshoot) => new(
        new Keyframe(0f, 0f), new Keyframe(duration * 0.22f, peak), new Keyframe(duration * 0.62f, overshoot), new Keyframe(duration, 0f));

    private static void Then(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = true;
        t.exitTime = 1f;
        t.duration = 0f;
    }
}
