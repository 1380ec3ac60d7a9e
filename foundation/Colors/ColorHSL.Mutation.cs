namespace Drovan.Foundation;

public partial struct ColorHSL
{
    /// <summary>Moves hue, saturation and lightness by random amounts (hue wrapped, the others clamped to 0..1).</summary>
    public void Mutate(float hBias, float sBias, float lBias)
    {
        h = (h + EngineRandom.Range(-hBias * 360f, hBias * 360f) + 360f) % 360f;
        s = Mathf.Clamp01(s + EngineRandom.Range(-sBias, sBias));
        l = Mathf.Clamp01(l + EngineRandom.Range(-lBias, lBias));
    }
}
