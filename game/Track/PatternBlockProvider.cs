/*
 * Supplies PatternTrack with the blocks it copies: GeneratePattern asks for one per new piece and
 * places nothing on null. Start hides the children and shuffles the list once, after which
 * pickIndex carries the state from pick to pick. The listed blocks themselves are returned, so the
 * caller has to instantiate them.
 */
namespace Drovan.Game;

public enum RandomizeOption
{
    None = 0,
    Randomize = 1,
    Shuffle = 2,
}

/// <summary>Hands out the blocks of a pattern track in order, at random, or in a shuffled order.</summary>
public class PatternBlockProvider : Behaviour
{
    public bool disableAllChildsAtStart = true;
    public RandomizeOption randomizeOption = RandomizeOption.None;
    public List<PatternTrackBlock> blockList = new();
    public int pickIndex;

    protected override void Start()
    {
        if (disableAllChildsAtStart) transform.InactiveAllChilds();
        if (randomizeOption == RandomizeOption.Shuffle) blockList = blockList.ToArray().ToShuffledArray().ToList();
    }

    public PatternTrackBlock? PickRandomBlock()
    {
        if (blockList.Count == 0) return null;
        if (randomizeOption == RandomizeOption.Randomize)
        {
            pickIndex = RandomInt.Range(0, blockList.Count - 1);
            return blockList[pickIndex];
        }
        // The index and list are public, so a stale index restarts at the first block.
        if (pickIndex < 0 || pickIndex >= blockList.Count) pickIndex = 0;
        var block = blockList[pickIndex];
        pickIndex = (pickIndex + 1) % blockList.Count;
        return block;
    }

    /// <summary>Deactivates every active block of the list and returns the first of them.</summary>
    public PatternTrackBlock? InactiveAllAndReturnFirstActive()
    {
        // Blocks hidden at start fail the active test below, which can leave the result null.
        if (disableAllChildsAtStart)
            Log.Warning("Disable All Child At Start option is set, calling InactiveAllAndReturnFirstActive could have no effect if blocks are children", this);
        PatternTrackBlock? first = null;
        foreach (var block in blockList)
        {
            if (block == null || !block.sceneObject.activeSelf) continue;
            block.sceneObject.SetActive(false);
            first ??= block;
        }
        return first;
    }
}
