using System.Collections;

namespace Drovan.Game;

/// <summary>The onboarding goal: once the player has caught up with a car during play, its messages are shown.</summary>
public class Drovan_FirstMission : Behaviour
{
    public Transform? carAvatarToReach;
    public float distanceToReach = 2.5f;
    public Drovan_AbstractMessageOverlay? message;

    /// <summary>True once the messages have been shown.</summary>
    public bool IsReached { get; private set; }

    protected override void Start() => StartCoroutine(WaitForCar());

    private IEnumerator WaitForCar()
    {
        var avatar = PlayerCar.Avatar;
        var game = GameStateMachine.Instance;
        if (game == null) yield break;
        while (game.State != GameState.Playing) yield return null;
        while (game.State == GameState.Playing)
        {
            if (avatar != null && carAvatarToReach != null && avatar.position.z > carAvatarToReach.position.z - distanceToReach)
            {
                IsReached = true;
                message?.ShowMessages();
                yield break;
            }
            yield return null;
        }
    }
}
