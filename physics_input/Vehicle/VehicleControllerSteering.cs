/*
 * Turns input into rotation of the vehicle's oriented body. Drag events and pad updates only store
 * values; Update merges them with the arrow keys and hands the result to the wheel or drag
 * parameters, which apply the rotation. Off the ground the input is scaled by the in-air factor,
 * and a factor of zero or less stops the turning.
 */
namespace Drovan.PhysicsInput;

/// <summary>Turns a vehicle's oriented body from the arrow keys, the pad or drags, by a wheel or a drag target.</summary>
public class VehicleControllerSteering : DPadInputController
{
    public VehicleController? vehicleController;
    public SteeringMode steeringMode = SteeringMode.SteeringWheel;
    public SteeringWheelParameters steeringWheel = new();
    public SteeringDragParameters steeringDrag = new();
    public float steeringFactorInAir = 1f;
    public bool isWidgetDebugging;
    public bool isAlwaysTurningRight;
    /// <summary>
    /// Sum of horizontal drag since Update last consumed it, so several drag events between two
    /// updates all count.
    /// </summary>
    public float accumulatedSteering;
    public float hAxis;
    public float vAxis;
    /// <summary>
    /// Whether an arrow was held at the last Update. It limits the reset to the moment of release,
    /// so a pad value is not zeroed on every frame.
    /// </summary>
    private bool keySteering;

    public bool isSteeringFromWheel => steeringMode == SteeringMode.SteeringWheel;
    public bool isSteeringFromDrag => steeringMode == SteeringMode.DragRotation;

    protected override void OnDrag()
    {
        base.OnDrag();
        accumulatedSteering += ViewportDelta.x;
    }

    protected override void OnDPadUpdate(float hAxis, float vAxis)
    {
        this.hAxis = hAxis;
        this.vAxis = vAxis;
    }

    protected override void Update()
    {
        var input = InputSync.Input;
        bool left = input.GetKey(KeyCode.LeftArrow), right = input.GetKey(KeyCode.RightArrow);
        if (left) hAxis = -1f;
        // Checked second, so right wins when both arrows are held.
        if (right) hAxis = 1f;
        // A released arrow key lets go of the wheel instead of leaving it turned.
        if (!left && !right && keySteering) hAxis = 0f;
        keySteering = left || right;
        // Overrides keys and pad.
        if (isAlwaysTurningRight) hAxis = 1f;

        if (vehicleController == null) return;
        bool grounded = vehicleController.IsGrounded;
        if (!grounded && !(steeringFactorInAir > 0f)) return;

        if (steeringMode == SteeringMode.DragRotation)
        {
            if (accumulatedSteering != 0f)
            {
                if (!grounded) accumulatedSteering *= steeringFactorInAir;
                steeringDrag.UpdateTargetAngle(accumulatedSteering);
                // Cleared once used, or the same drag would move the target again next frame.
                accumulatedSteering = 0f;
            }
            // Runs without new drag too, so the body can go on turning towards the target angle.
            steeringDrag.ApplyRotation(vehicleController.orientedBody);
        }
        else
        {
            if (!grounded) hAxis *= steeringFactorInAir;
            steeringWheel.UpdatePosition(hAxis);
            steeringWheel.ApplyRotation(vehicleController.orientedBody);
        }
    }
}
