namespace Drovan.Game;

/// <summary>The base of road blocks: a node whose child "_end" is where the next element begins.</summary>
public class Drovan_TrackBlock : Behaviour, ITrackElement
{
    public const string EndName = "_end";

    private Transform? end;

    public Transform Transform => transform;

    /// <summary>The direct child "_end", or the block's own node without one; looked up once.</summary>
    public Transform End => end ??= transform.Find(EndName) ?? transform;

    public virtual void Show() { }
    public virtual void Hide() { }
    public virtual void Build() { }
    public virtual void OrderElements() { }
}
