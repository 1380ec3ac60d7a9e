namespace Engine;

public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend = 0,
    /// <summary>Each key's value holds over the span that ends at it.</summary>
    Fixed = 1,
}

/// <summary>Colour and alpha keys over [0, 1], evaluated separately and combined.</summary>
public class Gradient
{
    private GradientColorKey[] _colorKeys =
        { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] _alphaKeys =
        { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode = GradientMode.Blend;

    /// <summary>A copy of the colour keys; setting copies and sorts them by time.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set
        {
            var copy = value == null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])value.Clone();
            for (int i = 1; i < copy.Length; i++)
            {
                var k = copy[i];
                int j = i - 1;
                while (j >= 0 && copy[j].time > k.time) { copy[j + 1] = copy[j]; j--; }
                copy[j + 1] = k;
            }
            _colorKeys = copy;
        }
    }

    /// <summary>A copy of the alpha keys; setting copies and sorts them by time.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set
        {
            var copy = value == null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])value.Clone();
            for (int i = 1; i < copy.Length; i++)
            {
                var k = copy[i];
                int j = i - 1;
                while (j >= 0 && copy[j].time > k.time) { copy[j + 1] = copy[j]; j--; }
                copy[j + 1] = k;
            }
            _alphaKeys = copy;
        }
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>Colour at time t (clamped to [0, 1]); white and opaque where there are no keys.</summary>
    public Color Evaluate(float time)
    {
        float t = float.IsNaN(time) ? 0f : Mathf.Clamp01(time);
        Color c = EvaluateColor(t);
        c.a = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        int n = keys.Length;
        if (n == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        if (t >= keys[n - 1].time) return keys[n - 1].color;
        int i = 1;
        while (keys[i].time < t) i++;
        // keys[i - 1].time < t <= keys[i].time
        if (mode == GradientMode.Fixed) return keys[i].color;
        float span = keys[i].time - keys[i - 1].time;
        float f = span > 0f ? (t - keys[i - 1].time) / span : 1f;
        return Color.LerpUnclamped(keys[i - 1].color, keys[i].color, f);
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        int n = keys.Length;
        if (n == 0) return 1f;
        if (t <= keys[0].time) return keys[0].alpha;
        if (t >= keys[n - 1].time) return keys[n - 1].alpha;
        int i = 1;
        while (keys[i].time < t) i++;
        if (mode == GradientMode.Fixed) return keys[i].alpha;
        float span = keys[i].time - keys[i - 1].time;
        float f = span > 0f ? (t - keys[i - 1].time) / span : 1f;
        return keys[i - 1].alpha + (keys[i].alpha - keys[i - 1].alpha) * f;
    }
}
