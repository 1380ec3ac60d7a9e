namespace Drovan.Game;

/// <summary>The live level flow, for code that does not know the concrete flow.</summary>
public interface ILevelFlow
{
    void LoadAndStart();
    void Restart();
    int LevelIndex { get; }
    void NextLevel();
}
