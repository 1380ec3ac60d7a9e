using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A fleeing car that the player catches rather than rams: arrestable once the player is close behind it, arrested
/// when the two cars touch; both cars then pull over and stop, and the level is won a second later.
/// </summary>
public class Drovan_PursuableVehicle : Behaviour
{
    public const float ArrestableDistance = 5f;
    public const float CloseBehindDistance = 1.5f;
    public const float ClosePush = 0.5f;
    public const float ArrestDistance = 1.75f;
    public const float PullOverDuration = 2f;
    public const float StopDuration = 3.5f;
    public const float PlayerSideOffset = 0.5f;
    public const float WinDelay = 1f;
    /// <summary>Sideways apart by this much, the two cars can draw level without touching.</summary>
    public const float SideBySideX = 0.55f;
    /// <summary>Nose to tail in one lane, the police car keeps this far behind (or ahead) until it has moved aside.</summary>
    public const float InLineGap = 1.3f;

    /// <summary>Every state set, with the car and its new state.</summary>
    public static event Action<Drovan_PursuableVehicle, PursuableState>? OnStateChanged;

    static Drovan_PursuableVehicle() => EngineRuntime.RegisterReset(() => OnStateChanged = null);

    public Transform? avatar;
    public Drovan_ZPivot? zPivot;
    public Transform? z2ndPivotTarget;
    public Drovan_AutoPilotTrafficAvoider? autoPilot;
    public Transform? autoPilotPosition;
    public Transform? arrestedPosition;

    private PursuableState state;

    public PursuableState State
    {
        get => state;
        set
        {
            state = value;
            switch (value)
            {
                case PursuableState.FarFromPlayer: StartCoroutine(CatchUpRoutine()); break;
                case PursuableState.Arrestable: StartCoroutine(CloseInRoutine()); break;
                case PursuableState.Arrested: StartCoroutine(ArrestRoutine()); break;
            }
            OnStateChanged?.Invoke(this, value);
        }
    }

    private static bool IsPlaying => GameStateMachine.Instance is { State: GameState.Playing };

    private Transform Avatar => avatar != null ? avatar : transform;

    protected override void Start() => State = PursuableState.FarFromPlayer;

    /// <summary>Starts the arrest at once, leaving the state as it is.</summary>
    public void PlayArrest() => StartCoroutine(ArrestRoutine());

    private IEnumerator CatchUpRoutine()
    {
        while (!IsPlaying) yield return null;
        while (state == PursuableState.FarFromPlayer)
        {
            var player = PlayerCar.Avatar;
            if (player != null && Avatar.position.z < player.position.z + ArrestableDistance)
            {
                if (IsPlaying) State = PursuableState.Arrestable;
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator CloseInRoutine()
    {
        while (state == PursuableState.Arrestable)
        {
            var player = PlayerCar.Avatar;
            if (player != null)
            {
                var p = player.position;
                if (p.z > Avatar.position.z - CloseBehindDistance && z2ndPivotTarget != null)
                    z2ndPivotTarget.position += new Vector3(0f, 0f, ClosePush);
                if (Vector3.Distance(p, Avatar.position) < ArrestDistance)
                {
                    PlayerCar.Vehicle?.StopZPivotAcceleration();
                    if (IsPlaying) State = PursuableState.Arrested;
                    yield break;
                }
            }
            yield return null;
        }
    }

    private IEnumerator ArrestRoutine()
    {
        // A car caught on the police car's left pulls over to the left edge, the police car on its right: the two never
        // drive through each other to reach their sides.
        var police = PlayerCar.Avatar;
        float side = -PlayerSideOffset;
        if (police != null && arrestedPosition != null && Avatar.localPosition.x < police.localPosition.x)
        {
            var a = arrestedPosition.localPosition;
            arrestedPosition.localPosition = new Vector3(-MathF.Abs(a.x), a.y, a.z);
            side = PlayerSideOffset;
        }
        if (autoPilot != null) autoPilot.isManuallyOverride = true;
        if (autoPilotPosition != null && arrestedPosition != null)
            autoPilotPosition.vector3PropTo("position", PullOverDuration, arrestedPosition.position).eases(EaseType.Linear);
        if (zPivot != null)
        {
            // Both cars stop from the same speed, as the police car's pivot was frozen at the contact: they stop side by side.
            zPivot.ConvertPositionOverTimeToOffset();
            Drovan_DecelerateAndStop.DecelerateAndStopZPivot(zPivot, StopDuration, EaseType.Linear);
        }
        var player = PlayerCar.Vehicle;
        if (player != null)
        {
            player.DecelerateAndStop(StopDuration);
            player.StartAutoPilot();
            var pilot = PlayerCar.AutoPilot;
            if (pilot != null) pilot.isManuallyOverride = true;
            var point = PlayerCar.AutoPilotPoint;
            if (point != null && arrestedPosition != null)
                point.position = arrestedPosition.position + new Vector3(side, 0f, 0f);
            // The camera frames the two cars as they pull over together.
            var setup = Drovan_MainCamera.Instance is { } camera ? camera.setup : null;
            if (setup != null && player.avatar != null) setup.FollowBetween(player.avatar, Avatar);
        }
        // Until both have stopped, the police car's forward target stays level with this car, whatever still pushes it
        // (the held finger's acceleration): the police car draws up beside the arrested one, as soon as the two are
        // apart sideways, and stops there. Both avatars lie on the road at their secondary pivots' Z (the road's
        // length, not the world's Z where it bends).
        var follow = GetComponent<Drovan_VehicleFollowTargets>();
        var level = follow != null && follow.z2ndPivot != null ? follow.z2ndPivot : z2ndPivotTarget;
        float start = Time.time;
        bool won = false;
        while (Time.time - start < StopDuration)
        {
            KeepPlayerBeside(level);
            if (!won && Time.time - start >= WinDelay)
            {
                won = true;
                GameStateMachine.Instance?.Won();
            }
            yield return null;
        }
        KeepPlayerBeside(level);
        if (!won) GameStateMachine.Instance?.Won();
    }

    private void KeepPlayerBeside(Transform? level)
    {
        var car = PlayerCar.Vehicle;
        var target = car != null ? car.z2ndPivotTarget : null;
        if (car == null || target == null || level == null) return;
        float z = level.position.z;
        if (car.avatar != null && car.z2ndPivot != null)
        {
            // In one lane they would drive through each other: the police car stays nose to tail until it is aside.
            float apart = MathF.Abs(Avatar.localPosition.x - car.avatar.localPosition.x);
            float gap = (1f - Mathf.Clamp01(apart / SideBySideX)) * InLineGap;
            z += car.z2ndPivot.position.z <= z ? -gap : gap;
        }
        var p = target.position;
        if (p.z != z) target.position = new Vector3(p.x, p.y, z);
    }
}
