namespace Drovan.Game;

/// <summary>A block of a pattern track: its size, and where it attaches to the previous and the next block.</summary>
public class PatternTrackBlock : Behaviour
{
    public Bounds bounds;
    public Transform? inConnector;
    public Transform? outConnector;

    /// <summary>Moves the block so that its entry lands on the position.</summary>
    public void AlignOn(Vector3 position)
    {
        if (inConnector == null)
        {
            Log.Error("No IN connector defined on " + name, this);
            return;
        }
        transform.position += position - inConnector.position;
    }

    /// <summary>Moves the block so that its entry lands on the other block's exit.</summary>
    public void AlignOn(PatternTrackBlock block)
    {
        if (block.outConnector == null)
        {
            Log.Error("No OUT connector defined on " + block.name, block);
            return;
        }
        AlignOn(block.outConnector.position);
    }
}
