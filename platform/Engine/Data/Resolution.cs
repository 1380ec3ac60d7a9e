/*
 * Carries a size and refresh rate, unvalidated, printed like "800 x 600 @ 60Hz".
 */
namespace Engine;

public struct Resolution
{
    public int width;
    public int height;
    public int refreshRate;

    public override readonly string ToString() => width + " x " + height + " @ " + refreshRate + "Hz";
}
