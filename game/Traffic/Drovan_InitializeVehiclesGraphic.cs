namespace Drovan.Game;

/// <summary>
/// On content holding traffic: when the road build replaces the generic graphics, every traffic car below gets
/// its graphic from the landscape's vehicle ecosystem, or from the overriding one.
/// </summary>
public class Drovan_InitializeVehiclesGraphic : Behaviour
{
    public bool isReplacingGraphics = true;
    public Drovan_VehicleEcosystem? overridingVehicleEcosystem;

    private bool isListening;

    protected override void Awake()
    {
        Drovan_RoadBuildStateMachine.OnStateChanged += OnRoadBuildStateChanged;
        isListening = true;
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!isListening) return;
        isListening = false;
        Drovan_RoadBuildStateMachine.OnStateChanged -= OnRoadBuildStateChanged;
    }

    private void OnRoadBuildStateChanged(RoadBuildingState state)
    {
        if (state != RoadBuildingState.ReplacingGenericGraphics) return;
        StopListening();
        if (!isReplacingGraphics) return;
        var ecosystem = overridingVehicleEcosystem;
        if (ecosystem == null)
        {
            var landscape = Drovan_Landscape.Instance;
            ecosystem = landscape != null ? landscape.vehicleEcosystem : null;
        }
        if (ecosystem != null) ReplaceGraphics(ecosystem);
    }

    /// <summary>Depth first over the cars below, inactive ones included; a kind the ecosystem cannot serve ends the pass there.</summary>
    public void ReplaceGraphics(Drovan_VehicleEcosystem ecosystem)
    {
        try
        {
            foreach (var vehicle in transform.GetAllComponentsInChildren<Drovan_TrafficVehicle>(includeSelf: false, includeInactive: true))
                vehicle.InitializeGraphic(ecosystem);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message, this);
        }
    }
}
