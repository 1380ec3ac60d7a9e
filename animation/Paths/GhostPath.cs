namespace Drovan.Animation;

/// <summary>A ring of the recent positions of a moving object, oldest first, with interpolated reads.</summary>
public class GhostPath : Behaviour
{
    public Vector3[] recordedPositions = Array.Empty<Vector3>();
    /// <summary>Ring slot of the newest position; -1 before the first initialisation.</summary>
    public int endIndex = -1;
    public bool displayDebug;
    public Color displayDebugColor = ColorPalette.LimeGreen;

    public Vector3[] RecordedPositions => recordedPositions;

    public int PositionCount { get; set; }

    public void InitializePositions(int count, Vector3 zeroPosition) => InitializePositions(count, zeroPosition, Vector3.zero);

    /// <summary>A new ring whose newest point is zeroPosition and whose older points step back by decal.</summary>
    public void InitializePositions(int count, Vector3 zeroPosition, Vector3 decal)
    {
        recordedPositions = new Vector3[count];
        for (int k = 0; k < count; k++) recordedPositions[k] = zeroPosition + decal * (count - 1 - k);
        PositionCount = count;
        endIndex = count - 1;
    }

    public void SetPositions(Vector3[] positions)
    {
        recordedPositions = positions;
        PositionCount = positions.Length;
    }

    public void RecordPosition(Vector3 position)
    {
        if (PositionCount <= 0) return;
        endIndex = (endIndex + 1) % PositionCount;
        recordedPositions[endIndex] = position;
    }

    /// <summary>The slot of a logical index; indices outside the ring wrap around.</summary>
    public int GetCircularIndex(int index)
    {
        int n = PositionCount;
        int slot = (index + endIndex + n + 1) % n;
        return slot < 0 ? slot + n : slot;
    }

    public ref Vector3 GetRecordedPosition(int index) => ref recordedPositions[GetCircularIndex(index)];

    public Vector3 OldestRecordedPosition => GetRecordedPosition(0);

    public Vector3 LastRecordedPosition => GetRecordedPosition(PositionCount - 1);

    public Vector3 GetPosition(float relativePositionOnPath)
    {
        float x = (PositionCount - 1) * relativePositionOnPath;
        float floor = MathF.Floor(x);
        if (x == floor) return GetRecordedPosition((int)floor);
        Vector3 a = GetRecordedPosition((int)floor);
        Vector3 b = GetRecordedPosition((int)MathF.Ceiling(x));
        return Vector3.LerpUnclamped(a, b, x - floor);
    }
}
