/*
 * Animates an int member as one channel, rounding on write to the nearest integer, with halves
 * going to even: 2.5 writes 2.
 */
namespace Engine;

internal sealed class IntSlot(object target, Func<object, int> get, Action<object, int> set) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target is not EngineObject eo || eo;
    public override void Read(float[] into) => into[start] = get(target);
    public override void Write(float[] v, bool[] has) { if (has[start]) set(target, (int)MathF.Round(v[start])); }
}
