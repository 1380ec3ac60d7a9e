/*
 * Applies the sub-step settings each time the component is enabled, so a field changed later takes
 * effect on the next enable.
 */
namespace Drovan.PhysicsInput;

/// <summary>Sets the wheel collider's vehicle sub-stepping when enabled.</summary>
public class ConfigureVehicleSubsteps : Behaviour
{
    public float speedThreshold = 5f;
    public int stepsBelowThreshold = 5;
    public int stepsAboveThreshold = 10;

    protected override void OnEnable()
    {
        var wheel = GetComponent<WheelCollider>();
        // Adds a collider when the object has none, so there is one to configure.
        if (wheel == null) wheel = sceneObject.AddComponent<WheelCollider>();
        wheel.ConfigureVehicleSubsteps(speedThreshold, stepsBelowThreshold, stepsAboveThreshold);
    }
}
