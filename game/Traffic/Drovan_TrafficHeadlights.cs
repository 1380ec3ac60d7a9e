namespace Drovan.Game;

/// <summary>
/// Headlights for the traffic under a dark weather (<see cref="Drovan_NightLighting"/>): a few spot lights, each
/// frame put on the traffic cars driving nearest the player car, above each car's front and aimed down the road
/// ahead of it (towards the player for an oncoming car). The lights are few so that every draw stays within the
/// lights a draw can take; the rest of the traffic shows only its glowing lamps.
/// </summary>
public class Drovan_TrafficHeadlights : Behaviour
{
    /// <summary>The pooled spots, one per lit car.</summary>
    public Light[] lights = Array.Empty<Light>();
    /// <summary>How far ahead of the player car, and behind it, a car can be lit.</summary>
    public float reachAhead = 30f;
    public float reachBehind = 2f;
    /// <summary>Where a spot sits: its height, and how far ahead of the car's middle by kind (car, van, truck, bus).</summary>
    public float height = 0.9f;
    public float[] frontByKind = { 0.45f, 0.5f, 0.95f, 1.05f };
    /// <summary>How far down from the road's direction a spot is aimed, in degrees.</summary>
    public float pitch = 28f;

    private Drovan_TrafficVehicle?[] picked = Array.Empty<Drovan_TrafficVehicle?>();
    private float[] pickedKey = Array.Empty<float>();
    private float[] intensities = Array.Empty<float>();

    /// <summary>How many cars are lit now.</summary>
    public int LitCount { get; private set; }

    /// <summary>The car that a spot lights, or null.</summary>
    public Drovan_TrafficVehicle? LitCar(int spot) => spot < LitCount ? picked[spot] : null;

    protected override void Awake()
    {
        picked = new Drovan_TrafficVehicle?[lights.Length];
        pickedKey = new float[lights.Length];
        intensities = new float[lights.Length];
        for (int i = 0; i < lights.Length; i++)
        {
            intensities[i] = lights[i] != null ? lights[i].intensity : 0f;
            if (lights[i] != null) lights[i].intensity = 0f;
        }
    }

    protected override void LateUpdate()
    {
        var player = PlayerCar.Avatar;
        LitCount = Drovan_NightLighting.IsOn && player != null ? Pick(player.position) : 0;
        for (int i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            if (light == null) continue;
            if (i >= LitCount) { light.intensity = 0f; continue; }
            Place(light, picked[i]!);
            light.intensity = intensities[i];
        }
    }

    /// <summary>The driving cars nearest the point, within reach along the road, nearest first.</summary>
    private int Pick(Vector3 from)
    {
        int n = 0, capacity = picked.Length;
        var cars = Drovan_TrafficVehicle.Enabled;
        for (int c = 0; c < cars.Count; c++)
        {
            var car = cars[c];
            if (!car.isDrivingOnRoad || car.avatar == null) continue;
            var p = car.avatar.position;
            float dz = p.z - from.z;
            if (dz > reachAhead || dz < -reachBehind) continue;
            float dx = p.x - from.x;
            float key = dz * dz + dx * dx;
            int at = n;
            while (at > 0 && pickedKey[at - 1] > key) at--;
            if (at >= capacity) continue;
            for (int k = Math.Min(n, capacity - 1); k > at; k--) { picked[k] = picked[k - 1]; pickedKey[k] = pickedKey[k - 1]; }
            picked[at] = car;
            pickedKey[at] = key;
            if (n < capacity) n++;
        }
        for (int k = n; k < capacity; k++) picked[k] = null;
        return n;
    }

    private void Place(Light light, Drovan_TrafficVehicle car)
    {
        var avatar = car.avatar!;
        var forward = avatar.forward;
        if (car.isBackward) forward = -forward;
        forward.y = 0f;
        forward = forward.sqrMagnitude > 1e-6f ? forward.normalized : Vector3.forward;
        int kind = (int)car.kind;
        float front = kind >= 0 && kind < frontByKind.Length ? frontByKind[kind] : frontByKind[0];
        light.transform.SetPositionAndRotation(avatar.position + forward * front + new Vector3(0f, height, 0f),
            Quaternion.LookRotation(forward) * Quaternion.Euler(pitch, 0f, 0f));
    }
}
