namespace Drovan.Foundation;

/// <summary>Renders a camera into a texture, opaque or with its transparent parts recovered.</summary>
public static class CameraCaptureUtil
{
    /// <summary>The main camera's picture; a black placeholder, with a notice, when there is no main camera.</summary>
    public static Texture2D CaptureScreen(int width, int height)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            Log.Info("No main camera available");
            return TextureUtility.Create(width, height, Color.black);
        }
        return Capture(camera, width, height, TextureFormat.RGB24);
    }

    /// <summary>Renders the camera once into a temporary target and reads it into a new texture.</summary>
    public static Texture2D Capture(Camera camera, int width, int height, TextureFormat format = TextureFormat.RGB24)
    {
        var target = new RenderTexture(width, height, 24);
        camera.targetTexture = target;
        RenderTexture.active = target;
        camera.Render();
        var texture = new Texture2D(width, height, format, false);
        texture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
        texture.Apply();
        camera.targetTexture = null;
        RenderTexture.active = null;
        EngineObject.DestroyImmediate(target);
        return texture;
    }

    /// <summary>Renders on black and on white; pixels that differ get the colour and alpha both renders imply.</summary>
    public static Texture2D CaptureTransparent(Camera camera, int width, int height)
    {
        var clearFlags = camera.clearFlags;
        var background = camera.backgroundColor;
        camera.clearFlags = CameraClearFlags.SolidColor;

        camera.backgroundColor = Color.black;
        var onBlack = Capture(camera, width, height, TextureFormat.RGB24);
        camera.backgroundColor = Color.white;
        var onWhite = Capture(camera, width, height, TextureFormat.ARGB32);

        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                Color b = onBlack.GetPixel(x, y), w = onWhite.GetPixel(x, y);
                if (b != w) onWhite.SetPixel(x, y, GetColor(b, w));
            }
        }
        onWhite.Apply();
        EngineObject.DestroyImmediate(onBlack);
        camera.backgroundColor = background;
        camera.clearFlags = clearFlags;
        return onWhite;
    }

    /// <summary>The colour that shows as blackPixel over black and as whitePixel over white.</summary>
    public static Color GetColor(Color blackPixel, Color whitePixel)
    {
        float alpha = blackPixel.r + 1f - whitePixel.r;
        if (alpha > 0f) return new Color(blackPixel.r / alpha, blackPixel.g / alpha, blackPixel.b / alpha, alpha);
        return new Color(0f, 0f, 0f, alpha);
    }

    public static float GetAlpha(float pColorWhenZero, float pColorWhenOne) => pColorWhenZero + 1f - pColorWhenOne;
}
