namespace Drovan.Game;

/// <summary>Block templates per difficulty and lane setup, turned into a list for a sequence of difficulties.</summary>
[Serializable]
public class TrackBlocksTemplatesByDifficulty
{
    public TrackBlocksByRoadSetup easyBlocksTemplates = new();
    public TrackBlocksByRoadSetup mediumBlocksTemplates = new();
    public TrackBlocksByRoadSetup hardBlocksTemplates = new();
    public SceneObject? emptyBlockTemplate;

    /// <summary>
    /// One template per entry: each difficulty takes the next of its own shuffled list, cycled; an empty medium
    /// list falls back to the easy one and an empty hard list to the medium one; without easy blocks the empty block serves.
    /// </summary>
    public List<SceneObject?> CreateBlockTemplateList(RoadSetup setup, IReadOnlyList<TrackBlockDifficulty> trackDescription)
    {
        var easy = Shuffled(easyBlocksTemplates, setup);
        var medium = Shuffled(mediumBlocksTemplates, setup);
        var hard = Shuffled(hardBlocksTemplates, setup);
        if (easy.Length == 0)
        {
            Log.Warning(string.Format("No easy prefabs found for setup {0}, fallbacking to an empty block", setup));
            easy = new[] { emptyBlockTemplate };
        }
        if (medium.Length == 0) medium = easy;
        if (hard.Length == 0) hard = medium;

        var result = new List<SceneObject?>(trackDescription.Count);
        int e = 0, m = 0, h = 0;
        foreach (var difficulty in trackDescription)
        {
            switch (difficulty)
            {
                case TrackBlockDifficulty.Medium: result.Add(medium[m++ % medium.Length]); break;
                case TrackBlockDifficulty.Hard: result.Add(hard[h++ % hard.Length]); break;
                default: result.Add(easy[e++ % easy.Length]); break;
            }
        }
        return result;
    }

    private static SceneObject?[] Shuffled(TrackBlocksByRoadSetup blocks, RoadSetup setup)
    {
        var templates = blocks.GetTemplates(setup);
        return templates == null ? Array.Empty<SceneObject?>() : templates.ToShuffledArray<SceneObject?>();
    }
}
