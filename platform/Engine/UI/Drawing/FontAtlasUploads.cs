namespace Engine;

/// <summary>
/// The GPU copies of font atlases. An atlas is immutable (a rebuild makes a new one with a higher version), so
/// each one is uploaded once; text laid out before a rebuild in the same frame still draws from the atlas it
/// was laid out on. Copies no draw has used for <see cref="keepFrames"/> frames are released.
/// </summary>
public sealed class FontAtlasUploads<THandle>
{
    private sealed class Entry { public THandle handle = default!; public int lastUsed; }

    private readonly Func<FontAtlas, THandle> upload;
    private readonly Action<THandle> release;
    private readonly Dictionary<FontAtlas, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<FontAtlas> dead = new();
    private int frame;

    public int keepFrames = 2;

    public FontAtlasUploads(Func<FontAtlas, THandle> upload, Action<THandle> release)
    {
        this.upload = upload;
        this.release = release;
    }

    public int count => entries.Count;

    /// <summary>The GPU copy of an atlas, uploaded on its first use.</summary>
    public THandle Get(FontAtlas atlas)
    {
        if (!entries.TryGetValue(atlas, out var e))
        {
            e = new Entry { handle = upload(atlas) };
            entries[atlas] = e;
        }
        e.lastUsed = frame;
        return e.handle;
    }

    /// <summary>Ends a frame: releases copies unused for longer than <see cref="keepFrames"/> frames.</summary>
    public void EndFrame()
    {
        dead.Clear();
        foreach (var (a, e) in entries) if (frame - e.lastUsed >= keepFrames) dead.Add(a);
        foreach (var a in dead) { release(entries[a].handle); entries.Remove(a); }
        frame++;
    }

    public void Clear()
    {
        foreach (var e in entries.Values) release(e.handle);
        entries.Clear();
    }

    /// <summary>The atlas as RGBA bytes: white with the coverage as alpha, rows bottom first like the atlas.</summary>
    public static byte[] ToRgba(FontAtlas atlas, byte[]? buffer = null)
    {
        int n = atlas.width * atlas.height;
        var rgba = buffer != null && buffer.Length >= n * 4 ? buffer : new byte[n * 4];
        var src = atlas.pixels;
        for (int i = 0; i < n; i++)
        {
            int o = i * 4;
            rgba[o] = 255; rgba[o + 1] = 255; rgba[o + 2] = 255;
            rgba[o + 3] = i < src.Length ? src[i] : (byte)0;
        }
        return rgba;
    }
}
