namespace Drovan.Game;

/// <summary>What a track chains: blocks and sections laid one after another along Z.</summary>
public interface ITrackElement
{
    void Build();
    void OrderElements();
    void Show();
    void Hide();
    Transform Transform { get; }
    /// <summary>Where the next element begins.</summary>
    Transform End { get; }
}
