/*
 * Pairs a clip with its weight, both set only inside the assembly.
 */
namespace Engine;

public struct AnimatorClipInfo
{
    internal AnimationClip clipValue;
    internal float weightValue;

    public AnimationClip clip => clipValue;
    public float weight => weightValue;
}
