namespace Drovan.Content;

/// <summary>
/// What the persistent scene carries for the player's car: the driving settings (hold to accelerate, the zoom while
/// accelerating), the haptics switch, and the audio listener that rides on each level's camera rig.
/// </summary>
public static class PlayerServices
{
    public const string ListenerName = "Audio Listener";

    public static void Build(Drovan_GameSettings settings)
    {
        settings.accelerateOnTouch = true;
        settings.animateFovOnAcceleration = true;
        new SceneObject("Haptic Manager", typeof(Drovan_HapticManager));
        var listener = new SceneObject(ListenerName);
        var copy = listener.AddComponent<CopyTransform>();
        copy.copyPosition = CopyTransform.CopySpace.World;
        copy.copyRotation = CopyTransform.CopySpace.World;
        copy.updateMode = UpdateMode.LateUpdate;
        copy.enabled = false;
        listener.AddComponent<AudioListener>();
        listener.AddComponent<Drovan_AudioListener>();
    }
}
