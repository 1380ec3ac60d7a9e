namespace Drovan.Game;

// The hand-over to the lane autopilot once the mission is over.
public partial class Drovan_PlayerVehicle
{
    /// <summary>
    /// Hands the car to the lane autopilot: it starts in the lane under the avatar, its points start at the avatar,
    /// the steering and nitro controls are switched off, and the avatar is placed after and turned toward the
    /// smoothed autopilot point from then on.
    /// </summary>
    public void StartAutoPilot()
    {
        State = PlayerState.AutoPiloted;
        if (autoPilotController != null && avatar != null)
            autoPilotController.targetLaneIndex = Math.Clamp(autoPilotController.GetLaneIndexFromPosition(avatar.localPosition), 0, Drovan_AutoPilotTrafficAvoider.MaxLanes - 1);
        // The points hold a sideways position on the road, as the avatar's local X does (its world X bends with the road).
        float x = avatar != null ? avatar.localPosition.x : 0f;
        foreach (var node in AutoPilotNodes())
        {
            node.SetLocalX(x);
            node.sceneObject.SetActive(true);
        }
        if (autoPilotController != null) autoPilotController.sceneObject.SetActive(true);
        if (playerController != null) playerController.sceneObject.SetActive(false);
        if (controlledPosition != null) controlledPosition.sceneObject.SetActive(false);
        if (smoothedControlledPosition != null) smoothedControlledPosition.sceneObject.SetActive(false);
        if (smoothedAutoPilotPosition == null) return;
        if (avatarTransformLerp != null)
        {
            var producer = smoothedAutoPilotPosition.GetComponent<UpdateableBehaviour>();
            if (producer != null)
            {
                avatarTransformLerp.Updateable = producer;
                avatarTransformLerp.UpdateMode = UpdateMode.UpdateableUpdate;
            }
            avatarTransformLerp.sourceA = smoothedAutoPilotPosition;
        }
        if (lookAt != null) lookAt.targetTransform = smoothedAutoPilotPosition;
    }

    private IEnumerable<Transform> AutoPilotNodes()
    {
        if (autoPilotPosition != null) yield return autoPilotPosition;
        if (intermediateSmoothedAutoPilotPosition != null) yield return intermediateSmoothedAutoPilotPosition;
        if (smoothedAutoPilotPosition != null) yield return smoothedAutoPilotPosition;
    }
}
