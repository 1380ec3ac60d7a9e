namespace Drovan.Game;

/// <summary>The finish line: the level is won when the player reaches it.</summary>
public class Drovan_FinishLine : Drovan_AbstractActivateOnPlayerDistance
{
    public Drovan_FinishLine()
    {
        probability = 1f;
        debugDisplay = true;
    }

    protected override void OnActivate() => GameStateMachine.Instance?.Won();
}
