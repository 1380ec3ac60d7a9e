/*
 * Holds the nitro level and spends it while an upward drag lasts. Each controller update first
 * decides whether burning starts or stops, then either pays for the frame and moves the target
 * forward, or adds the slow gain. Level changes go through SetNitroValue, whose event refreshes
 * the gauge; OnNitroUseChanged drives the flame.
 */
namespace Drovan.Game;

/// <summary>
/// The nitro tank: it refills slowly, and an upward drag burns it to push the car's secondary forward target.
/// A refill step that would pass the capacity is dropped; a bottle fills the tank exactly.
/// </summary>
public class Drovan_PlayerNitroController : NewTouchInputController
{
    public static event Action<bool>? OnNitroUseChanged;
    public static event Action<NitroValueChange>? OnNitroValueChanged;

    static Drovan_PlayerNitroController() => EngineRuntime.RegisterReset(() => { OnNitroUseChanged = null; OnNitroValueChanged = null; });

    public float initialNitroAtStart = 0.5f;
    public float maxNitro = 5f;
    public float nitroGainPerSec = 0.05f;
    public float nitroConsumptionPerSec = 2.5f;
    public float speed = 2f;
    public RangeInterpolation viewportDispToNitroPower = new(0.05f, 0.2f, 0.5f, 1f);
    /// <summary>The node the burn pushes; the player car's secondary target when unset.</summary>
    public Transform? z2ndPivotTarget;
    public bool isUsingNitro;

    private float _nitro;

    public float NitroValue => _nitro;

    protected override void Start()
    {
        base.Start();
        SetNitroValue(initialNitroAtStart, NitroValueChange.Change);
    }

    public void SetNitroValue(float value, NitroValueChange change)
    {
        // A value above capacity is rejected, not clamped: with a maximum of 5, a step from 4.9995
        // to 5.0005 is dropped, leaving the tank just short until RefillNitro sets it exactly.
        if (value > maxNitro || value == _nitro) return;
        _nitro = value;
        OnNitroValueChanged?.Invoke(change);
    }

    public void RefillNitro() => SetNitroValue(maxNitro, NitroValueChange.FilledUp);

    protected override void OnControllerUpdate()
    {
        float drag = AccumulatedViewportDelta.y;
        // Burning starts above inputMin but stops only on release or below its negative, so a drag
        // that eases back to the middle keeps it going.
        if (!isUsingNitro && IsDown && drag > viewportDispToNitroPower.inputMin)
        {
            HapticManager.Notification(NotificationFeedback.Success);
            SetUsing(true);
        }
        else if (isUsingNitro && (!IsDown || drag < -viewportDispToNitroPower.inputMin)) SetUsing(false);

        float dt = Time.deltaTime;
        if (isUsingNitro)
        {
            float power = viewportDispToNitroPower.Convert(drag);
            float cost = power * nitroConsumptionPerSec * dt;
            // Paying only when the tank covers the cost keeps the level from going negative. At
            // power 1, a 0.02 s frame costs 0.05 and moves the target 0.04.
            if (_nitro >= cost)
            {
                SetNitroValue(_nitro - cost, NitroValueChange.Consumed);
                var target = Target();
                if (target != null) target.position += new Vector3(0f, 0f, power * speed * dt);
            }
            else SetUsing(false);
            // Skips the gain, so the tank does not refill during an update that burns or runs
            // short.
            return;
        }
        SetNitroValue(_nitro + nitroGainPerSec * dt, NitroValueChange.Change);
    }

    private Transform? Target()
    {
        if (z2ndPivotTarget != null) return z2ndPivotTarget;
        return PlayerCar.Vehicle is { } car ? car.z2ndPivotTarget : null;
    }

    private void SetUsing(bool value)
    {
        // Listeners run before the flag changes and must use the argument, as isUsingNitro still
        // holds the old value.
        OnNitroUseChanged?.Invoke(value);
        isUsingNitro = value;
    }
}
