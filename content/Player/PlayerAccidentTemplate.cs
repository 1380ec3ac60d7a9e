namespace Drovan.Content;

/// <summary>
/// The police car's crash: an accident object whose animation, from the moment it is activated, throws the car
/// graphic (taken under "Root.Graphic") into a little hop and a spin, rolling and pitching as it lands, in a burst
/// of smoke that stays on the road behind.
/// </summary>
public static class PlayerAccidentTemplate
{
    public const string Name = "Player Accident";
    public const string CrashState = "Crash";
    public const float CrashDuration = 1.1f;
    /// <summary>The turn the car makes about its height over the crash, in degrees.</summary>
    public const float SpinAngle = 200f;
    /// <summary>Low enough that the policeman in the roof stays with the car as it spins.</summary>
    public const float HopHeight = 0.2f;

    private static AnimatorController? controller;
    private static SceneObject? template;

    static PlayerAccidentTemplate() => EngineRuntime.RegisterReset(() => template = null);

    /// <summary>The accident template, inactive, built once.</summary>
    public static SceneObject Template()
    {
        if (template != null && template) return template;
        using (SceneObject.TemplateScope())
        {
            var o = new SceneObject(Name);
            o.SetActive(false);
            o.AddComponent<Drovan_PlayerAccident>();
            var root = new SceneObject("Root").transform;
            root.SetParent(o.transform, false);
            new SceneObject("Graphic").transform.SetParent(root, false);
            Smoke.Trail(o.transform);
            var animator = o.AddComponent<Animator>();
            animator.runtimeAnimatorController = Controller();
            return template = o;
        }
    }

    /// <summary>One state, the crash, played once from the start whenever the object is activated.</summary>
    public static AnimatorController Controller()
    {
        if (controller != null) return controller;
        var c = new AnimatorController(Name);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var clip = new AnimationClip(CrashState);
        float d = CrashDuration;
        // The hop: up fast, down, one small bounce.
        clip.SetCurve("Root", typeof(Transform), "localPosition.y", new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.16f, HopHeight, 0f, 0f), new Keyframe(0.34f, 0f, -2f, 1f),
            new Keyframe(0.45f, 0.05f, 0f, 0f), new Keyframe(0.56f, 0f)));
        // The spin: most of it in the air, the rest skidding to a stop.
        clip.SetCurve("Root", typeof(Transform), "localEulerAngles.y", new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 900f), new Keyframe(0.42f, SpinAngle * 0.8f), new Keyframe(d, SpinAngle, 0f, 0f)));
        clip.SetCurve("Root/Graphic", typeof(Transform), "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.16f, 10f), new Keyframe(0.36f, -5f), new Keyframe(0.56f, 2f), new Keyframe(0.75f, 0f)));
        clip.SetCurve("Root/Graphic", typeof(Transform), "localEulerAngles.x", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.14f, -8f), new Keyframe(0.36f, 4f), new Keyframe(0.58f, 0f)));
        var crash = sm.AddState(CrashState, clip);
        sm.defaultState = crash;
        return controller = c;
    }
}
