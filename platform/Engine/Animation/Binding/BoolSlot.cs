/*
 * Animates a bool member as one channel: true reads as 1, and values from 0.5 up write true.
 */
namespace Engine;

internal sealed class BoolSlot(object target, Func<object, bool> get, Action<object, bool> set) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target is not EngineObject eo || eo;
    public override void Read(float[] into) => into[start] = get(target) ? 1f : 0f;
    public override void Write(float[] v, bool[] has) { if (has[start]) set(target, v[start] >= 0.5f); }
}
