namespace Drovan.Core;

/// <summary>Base of lists of level definitions.</summary>
public class LevelDefinitionListAsset : SettingsAsset { }

public class LevelDefinitionList<TLevelDefinition> : LevelDefinitionListAsset where TLevelDefinition : LevelDefinition
{
    public List<TLevelDefinition> levels = new();
}
