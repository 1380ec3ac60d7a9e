namespace Engine;

/// <summary>
/// Keys sorted by time, evaluated as cubic Hermite segments from the left key's out tangent and the
/// right key's in tangent (weighted keys as cubic Bezier segments); an infinite tangent holds the
/// left value until the next key.
/// </summary>
public class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    public WrapMode preWrapMode = WrapMode.ClampForever;
    public WrapMode postWrapMode = WrapMode.ClampForever;

    public AnimationCurve() { _keys = new Keyframe[4]; }
    public AnimationCurve(params Keyframe[] keys) { _keys = new Keyframe[4]; this.keys = keys; }

    /// <summary>A copy of the keys; setting copies and sorts them by time.</summary>
    public Keyframe[] keys
    {
        get
        {
            var copy = new Keyframe[_count];
            Array.Copy(_keys, copy, _count);
            return copy;
        }
        set
        {
            value ??= Array.Empty<Keyframe>();
            _keys = new Keyframe[Math.Max(4, value.Length)];
            Array.Copy(value, _keys, value.Length);
            _count = value.Length;
            SortKeys();
        }
    }

    public int length => _count;

    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _keys[index];
        }
    }

    private void SortKeys()
    {
        // Insertion sort keeps keys of equal time in their given order.
        for (int i = 1; i < _count; i++)
        {
            Keyframe k = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].time > k.time) { _keys[j + 1] = _keys[j]; j--; }
            _keys[j + 1] = k;
        }
    }

    /// <summary>Adds a key with smoothed tangents; the index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        int index = AddKey(new Keyframe(time, value));
        if (index >= 0) SmoothTangents(index, 0f);
        return index;
    }

    /// <summary>Inserts the key in time order; the index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time)) return -1;
        return Insert(key, false);
    }

    private int Insert(Keyframe key, bool allowSameTime)
    {
        int i = 0;
        while (i < _count && _keys[i].time < key.time) i++;
        if (!allowSameTime && i < _count && _keys[i].time == key.time) return -1;
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        Array.Copy(_keys, i, _keys, i + 1, _count - i);
        _keys[i] = key;
        _count++;
        return i;
    }

    /// <summary>
    /// Replaces the key at index by key, in time order; when another key already sits at key.time,
    /// the moved key keeps its old time. Returns the key's new index.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        Keyframe old = _keys[index];
        RemoveKey(index);
        if (float.IsNaN(key.time)) key.time = old.time;
        for (int i = 0; i < _count; i++)
        {
            if (_keys[i].time == key.time) { key.time = old.time; break; }
        }
        // Keys set as an array may share a time; the moved key is never lost.
        return Insert(key, true);
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
        _keys[_count] = default;
    }

    public void ClearKeys()
    {
        Array.Clear(_keys, 0, _count);
        _count = 0;
    }

    /// <summary>
    /// Sets both tangents of a key from the slopes to its neighbours: weight 0 averages them,
    /// -1 takes the incoming slope, +1 the outgoing one. An end key takes its one slope.
    /// </summary>
    public void SmoothTangents(int index, float weight)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        ref Keyframe k = ref _keys[index];
        bool hasPrev = index > 0, hasNext = index < _count - 1;
        float slopeIn = 0f, slopeOut = 0f;
        if (hasPrev) slopeIn = Slope(_keys[index - 1], k);
        if (hasNext) slopeOut = Slope(k, _keys[index + 1]);
        float tangent;
        if (hasPrev && hasNext)
        {
            float w = Mathf.Clamp(weight, -1f, 1f);
            tangent = slopeIn * (1f - w) * 0.5f + slopeOut * (1f + w) * 0.5f;
        }
        else if (hasPrev) tangent = slopeIn;
        else if (hasNext) tangent = slopeOut;
        else tangent = 0f;
        k.inTangent = tangent;
        k.outTangent = tangent;
    }

    private static float Slope(Keyframe a, Keyframe b)
    {
        float dt = b.time - a.time;
        return dt > 0f ? (b.value - a.value) / dt : 0f;
    }

    public float Evaluate(float time)
    {
        int n = _count;
        if (n == 0) return 0f;
        Keyframe first = _keys[0];
        if (n == 1 || float.IsNaN(time)) return first.value;
        Keyframe last = _keys[n - 1];
        float start = first.time, end = last.time, span = end - start;

        if (time < start)
        {
            if (span <= 0f || !Wraps(preWrapMode)) return first.value;
            time = WrapTime(time, start, span, preWrapMode);
        }
        else if (time > end)
        {
            if (span <= 0f || !Wraps(postWrapMode)) return last.value;
            time = WrapTime(time, start, span, postWrapMode);
        }
        if (time >= end) return last.value;
        if (time <= start) return first.value;

        // The segment [lo, lo + 1] with keys[lo].time <= time < keys[lo + 1].time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid; else hi = mid;
        }
        return EvaluateSegment(_keys[lo], _keys[hi], time);
    }

    private static bool Wraps(WrapMode mode) => mode == WrapMode.Loop || mode == WrapMode.PingPong;

    private static float WrapTime(float time, float start, float span, WrapMode mode) =>
        mode == WrapMode.Loop ? start + Mathf.Repeat(time - start, span) : start + Mathf.PingPong(time - start, span);

    private static float EvaluateSegment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0f) return a.value;
        float m0 = a.outTangent, m1 = b.inTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1) || float.IsNaN(m0) || float.IsNaN(m1)) return a.value;

        bool weightedOut = (a.weightedMode & WeightedMode.Out) != 0;
        bool weightedIn = (b.weightedMode & WeightedMode.In) != 0;
        if (weightedOut || weightedIn)
        {
            float w0 = weightedOut ? Mathf.Clamp01(a.outWeight) : 1f / 3f;
            float w1 = weightedIn ? Mathf.Clamp01(b.inWeight) : 1f / 3f;
            return EvaluateBezier(a, b, dt, m0, m1, w0, w1, time);
        }

        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * m0 + h01 * b.value + h11 * dt * m1;
    }

    // Cubic Bezier with control points at w0 and 1 - w1 of the segment's duration along the tangents;
    // time is monotonic in the parameter for weights in [0, 1], so bisection finds it.
    private static float EvaluateBezier(Keyframe a, Keyframe b, float dt, float m0, float m1, float w0, float w1, float time)
    {
        float x = (time - a.time) / dt;
        float x1 = w0, x2 = 1f - w1;
        float lo = 0f, hi = 1f, u = x;
        for (int i = 0; i < 40; i++)
        {
            float bx = BezierComponent(0f, x1, x2, 1f, u);
            if (MathF.Abs(bx - x) < 1e-7f) break;
            if (bx < x) lo = u; else hi = u;
            u = 0.5f * (lo + hi);
        }
        float y1 = a.value + m0 * w0 * dt;
        float y2 = b.value - m1 * w1 * dt;
        return BezierComponent(a.value, y1, y2, b.value, u);
    }

    private static float BezierComponent(float p0, float p1, float p2, float p3, float u)
    {
        float v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float tangent = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, tangent, tangent),
            new Keyframe(timeEnd, valueEnd, tangent, tangent));
    }

    /// <summary>An S-curve with flat ends from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, 0f),
            new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    /// <summary>A flat curve of value from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value, 0f, 0f), new Keyframe(timeEnd, value, 0f, 0f));
    }
}
