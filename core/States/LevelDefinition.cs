namespace Drovan.Core;

/// <summary>Base of level definitions; its object name names a level scene.</summary>
public class LevelDefinition : SettingsAsset { }
