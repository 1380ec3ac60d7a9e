/*
 * Animates a float member as one channel, passing the value through unchanged and leaving the
 * member alone when its channel is unmarked.
 */
namespace Engine;

internal sealed class FloatSlot(object target, Func<object, float> get, Action<object, float> set) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target is not EngineObject eo || eo;
    public override void Read(float[] into) => into[start] = get(target);
    public override void Write(float[] v, bool[] has) { if (has[start]) set(target, v[start]); }
}
