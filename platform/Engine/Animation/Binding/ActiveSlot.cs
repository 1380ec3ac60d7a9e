/*
 * Animates a scene object's active flag as one channel, calling SetActive only when the value, cut
 * at 0.5, differs from the current state.
 */
namespace Engine;

internal sealed class ActiveSlot(SceneObject target) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target;
    public override void Read(float[] into) => into[start] = target.activeSelf ? 1f : 0f;
    public override void Write(float[] v, bool[] has)
    {
        if (!has[start]) return;
        bool on = v[start] >= 0.5f;
        if (target.activeSelf != on) target.SetActive(on);
    }
}
