namespace Drovan.Foundation;

public enum ScreenSizeSetting
{
    Unknown = 0,
    Tall = 1,
    Medium = 2,
    Short = 3,
}

/// <summary>The screen's aspect class, from the nearest of three width-over-height ratios; computed once.</summary>
public static class ScreenUtil
{
    public static float[] _ratios = { 0.462f, 0.562f, 0.666f };

    public static ScreenSizeSetting _screenSize = ScreenSizeSetting.Unknown;

    public static ScreenSizeSetting ScreenSize
    {
        get
        {
            if (_screenSize != ScreenSizeSetting.Unknown) return _screenSize;
            float ratio = (float)Screen.width / Screen.height;
            float closest = ClosestRatio(_ratios, ratio);
            if (closest == 0.462f) _screenSize = ScreenSizeSetting.Tall;
            else if (closest == 0.562f) _screenSize = ScreenSizeSetting.Medium;
            else if (closest == 0.666f) _screenSize = ScreenSizeSetting.Short;
            else
            {
                Log.Info("Unknown Error setting Screen Size Value");
                _screenSize = ScreenSizeSetting.Unknown;
            }
            return _screenSize;
        }
    }

    /// <summary>The element nearest to the target, the first on ties; positive infinity for an empty array or an unusable target.</summary>
    public static float ClosestRatio(float[] collection, float target)
    {
        float result = float.PositiveInfinity, best = float.PositiveInfinity;
        for (int i = 0; i < collection.Length; i++)
        {
            float d = MathF.Abs(collection[i] - target);
            if (d < best) { best = d; result = collection[i]; }
        }
        return result;
    }
}
