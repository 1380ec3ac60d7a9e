namespace Drovan.Game;

public enum ActiveSceneOption
{
    LevelBaseScene = 0,
    LevelScene = 1,
}

/// <summary>
/// A level flow over plain level definitions, each naming its own scene, loaded beside the scene "Level Base".
/// It keeps the base's key of the stored index.
/// </summary>
public class ClassicLevelFlow<TLevelFlow, TLevelDefinition> : LevelFlow<TLevelFlow>
    where TLevelFlow : ClassicLevelFlow<TLevelFlow, TLevelDefinition>
    where TLevelDefinition : LevelDefinition
{
    public const string LevelBaseSceneName = "Level Base";

    public TLevelDefinition? LevelDefinition;
    public List<TLevelDefinition> onboardingLevels = new();
    public List<TLevelDefinition> levels = new();
    public ActiveSceneOption activeScene = ActiveSceneOption.LevelBaseScene;

    private List<TLevelDefinition>[]? levelsSet;

    protected override void Start() => levelsSet = new[] { onboardingLevels, levels };

    public override void LoadAndStart()
    {
        levelsSet ??= new[] { onboardingLevels, levels };
        int index = LevelIndex;
        if (levelsSet.TryGetSubItemAt(index, out var found, IndexCyclingOption.CycleOnLastSet) && found != null) LevelDefinition = found;
        else Log.Error(string.Format("Unable to get level at index {0}", index), this);
        LoadAndStart(LevelDefinition);
    }

    /// <summary>Loads "Level Base" and the definition's scene; nothing when there is no definition.</summary>
    public virtual void LoadAndStart(TLevelDefinition? levelDefinition)
    {
        if (levelDefinition == null) return;
        string levelScene = levelDefinition.name;
        LoadAndStart(new[] { LevelBaseSceneName, levelScene }, activeScene == ActiveSceneOption.LevelBaseScene ? LevelBaseSceneName : levelScene);
    }

    public override void NextLevel() => LevelIndex = IndexAfter(LevelIndex);
}
