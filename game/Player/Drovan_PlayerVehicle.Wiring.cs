namespace Drovan.Game;

// The scene's references to the car's parts, and what the camera and the traffic chain on.
public partial class Drovan_PlayerVehicle
{
    public Drovan_PlayerController? playerController;
    /// <summary>The lane autopilot that drives the car once the mission is over.</summary>
    public Drovan_AutoPilotTrafficAvoider? autoPilotController;
    public BoxCollider? collider;
    public Transform? avatar;
    public Drovan_ZPivot? zPivot;
    public Transform? z2ndPivotTarget;
    public Transform? z2ndPivot;
    public Transform? z2ndPivotForCamera;
    public Transform? sideHitFX;
    public Transform? graphic;
    public Drovan_PlayerAvatarAnimator? avatarAnimator;
    public Transform? controlledPosition;
    /// <summary>The steered point smoothed, a little ahead on the road; the avatar is placed after it and looks at it, and the camera follows it.</summary>
    public FollowSceneObject? smoothedControlledPosition;
    /// <summary>Places the avatar between its sources; source A is the smoothed point that drives it.</summary>
    public TransformLerp? avatarTransformLerp;
    /// <summary>Turns the avatar toward its current target point.</summary>
    public LookAt? lookAt;
    /// <summary>Start of the flying money and nitro icons.</summary>
    public Transform? bonusCollectStartAnchor;
    /// <summary>The autopilot's point and its two smoothed followers, inactive while the player drives.</summary>
    public Transform? autoPilotPosition;
    public Transform? intermediateSmoothedAutoPilotPosition;
    public Transform? smoothedAutoPilotPosition;
    /// <summary>The road follower that carries the avatar along the curve at the secondary pivot's Z.</summary>
    public Drovan_LocalPositionFollowRoadPath? roadFollower;
    public SceneObject? accidentTemplate;
    public ParticleSystem? newCarPopFX;
    public ParticleSystem? nitroCollectedFX;
    public Drovan_PlayerEngineSoundManager? engineSoundManager;
    public Drovan_PlayerSirenSoundManager? sirenSoundManager;

    /// <summary>The updateable on the secondary pivot, on which lane followers chain.</summary>
    public UpdateEventProducer? ZPivotUpdateable => this;

    /// <summary>The update that places the avatar each frame (the avatar's own updateable, else the car's).</summary>
    public UpdateEventProducer AvatarUpdateable => avatar != null && avatar.GetComponent<UpdateableBehaviour>() is { } u ? u : this;

    /// <summary>The smoothed steered point the camera follows sideways; the avatar when there is none.</summary>
    public Transform? SmoothedControlledPoint => smoothedControlledPosition != null ? smoothedControlledPosition.transform : avatar;
}
