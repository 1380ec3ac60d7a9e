namespace Drovan.Game;

/// <summary>
/// The player's police car. Its forward position is its forward pivot plus a secondary offset that hits, boosts,
/// nitro and acceleration push; its sideways position is the steered point. Once a frame it tests what its contact
/// box newly overlaps and reacts by tag: pickups are collected, props knocked, traffic and walls cost energy,
/// offenders rammed. An empty tank ends in the accident, which loses the level if it is still being played.
/// </summary>
public partial class Drovan_PlayerVehicle : UpdateableBehaviourSceneSingleton<Drovan_PlayerVehicle>, ITakedownableByPlayer, IPlayerCarGraphic, IPlayerEnergy
{
    public static event Action? OnAccident;
    public static event Action? Hit;
    public static event Action? OnBoost;

    static Drovan_PlayerVehicle() => EngineRuntime.RegisterReset(() => { OnAccident = null; Hit = null; OnBoost = null; });

    public PlayerState State { get; set; } = PlayerState.PlayerControlled;

    private bool isInitialized;

    public Drovan_PlayerVehicle()
    {
        onEnter = OnContactEnter;
        filter = c => collidersTags.Contains(c.tag);
    }

    protected override void Start()
    {
        if (isInitialized) return;
        isInitialized = true;
        var master = Drovan_MasterZPivot.Instance;
        if (master != null)
        {
            Updateable = master;
            UpdateMode = UpdateMode.UpdateableUpdate;
        }
        // The car moves its pivot itself: a second update in a frame would double a deceleration.
        if (zPivot != null)
        {
            zPivot.autoUpdatOnMasterZPivot = false;
            zPivot.UpdateMode = UpdateMode.Manual;
        }
        if (roadFollower != null) roadFollower.UpdateMode = UpdateMode.Manual;
        SetCarGraphic(Drovan_PlayerStats.PlayerCarGraphic, false);
        // Kept beside the graphic node rather than in it, so that a change of car graphic leaves it in place.
        if (accidentTemplate != null && graphic != null)
        {
            AccidentObject = Instantiate(accidentTemplate, graphic.parent != null ? graphic.parent : graphic, false);
            AccidentObject.transform.localPosition = Vector3.zero;
            AccidentObject.SetActive(false);
        }
        if (sideHitFX != null) sideHitFX.sceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        zPivot?.DoUpdate();
        if (isUsingSuspensions) suspensionBody?.DoUpdate();
        FollowSecondaryTarget();
        roadFollower?.DoUpdate();

        if (updatedFrameIndex == Time.frameCount) return;
        updatedFrameIndex = Time.frameCount;
        FeedEngineSound();
        if (collider != null && GameStateMachine.Instance is { State: GameState.Playing } && State == PlayerState.PlayerControlled)
            TestContacts();
    }
}
