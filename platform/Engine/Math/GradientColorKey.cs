namespace Engine;

public struct GradientColorKey
{
    /// <summary>Colour of the key (its alpha is ignored; alpha comes from the alpha keys).</summary>
    public Color color;
    /// <summary>Position of the key in [0, 1].</summary>
    public float time;

    public GradientColorKey(Color col, float time) { color = col; this.time = time; }
}
