namespace Engine;

/// <summary>
/// The timed colour fades of canvas renderers (a graphic's cross-fade): one fade per renderer, stepped once a
/// frame after the update routines from the frame after it starts, on the scaled or the unscaled clock.
/// </summary>
internal static class CanvasFade
{
    private struct Fade
    {
        public CanvasRenderer renderer;
        public Color from, to;
        public float duration, elapsed;
        public bool unscaled, rgb, alpha;
        public int startFrame;
    }

    private static readonly List<Fade> fades = new();

    static CanvasFade()
    {
        EngineRuntime.RegisterReset(Reset);
        Hook();
    }

    private static void Hook()
    {
        EngineRuntime.AfterUpdateRoutines -= Tick;
        EngineRuntime.AfterUpdateRoutines += Tick;
    }

    private static void Reset()
    {
        fades.Clear();
        Hook();
    }

    /// <summary>Fades the chosen channels of the renderer's colour to <paramref name="to"/>; no duration sets them at once.</summary>
    internal static void Start(CanvasRenderer renderer, Color to, float duration, bool unscaled, bool rgb, bool alpha)
    {
        Stop(renderer);
        if (!(duration > 0f))
        {
            renderer.SetColor(Blend(renderer.GetColor(), to, 1f, rgb, alpha));
            return;
        }
        fades.Add(new Fade
        {
            renderer = renderer, from = renderer.GetColor(), to = to, duration = duration,
            unscaled = unscaled, rgb = rgb, alpha = alpha, startFrame = Time.frameCount,
        });
    }

    internal static void Stop(CanvasRenderer renderer)
    {
        for (int i = fades.Count - 1; i >= 0; i--)
            if (ReferenceEquals(fades[i].renderer, renderer)) fades.RemoveAt(i);
    }

    private static Color Blend(Color current, Color to, float t, bool rgb, bool alpha)
    {
        if (rgb)
        {
            current.r += (to.r - current.r) * t;
            current.g += (to.g - current.g) * t;
            current.b += (to.b - current.b) * t;
        }
        if (alpha) current.a += (to.a - current.a) * t;
        return current;
    }

    private static void Tick()
    {
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var f = fades[i];
            if (f.renderer == null) { fades.RemoveAt(i); continue; }
            if (f.startFrame == Time.frameCount) continue;
            f.elapsed += f.unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            float t = Math.Clamp(f.elapsed / f.duration, 0f, 1f);
            // Channels the fade does not own keep whatever was set meanwhile.
            var c = Blend(f.from, f.to, t, f.rgb, f.alpha);
            var now = f.renderer.GetColor();
            if (!f.rgb) { c.r = now.r; c.g = now.g; c.b = now.b; }
            if (!f.alpha) c.a = now.a;
            f.renderer.SetColor(c);
            if (t >= 1f) fades.RemoveAt(i);
            else fades[i] = f;
        }
    }
}
