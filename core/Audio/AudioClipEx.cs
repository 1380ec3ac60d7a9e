namespace Drovan.Core;

/// <summary>One sound with its playback settings, edited as a field of other components.</summary>
[Serializable]
public class AudioClipEx
{
    public AudioClip? Sound;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool IsLooping = false;
    public float Delay = 0f;
}
