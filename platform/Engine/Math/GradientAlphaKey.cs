namespace Engine;

public struct GradientAlphaKey
{
    public float alpha;
    /// <summary>Position of the key in [0, 1].</summary>
    public float time;

    public GradientAlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; }
}
