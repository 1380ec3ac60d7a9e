namespace Drovan.Game;

/// <summary>
/// Drives a traffic car forward along its lane at its speed, in road units per second of scene time, from the
/// place it was put; each time the car is switched on it starts again from there.
/// </summary>
public class Drovan_TrafficVehicleDrive : UpdateableBehaviour
{
    public float speed = 5f;

    private bool hasStart;
    private float startZ;
    private float startTime;

    private static float SceneTime => Drovan_RoadTimeController.InstanceCreated ? Drovan_RoadTimeController.Instance!.SceneTime : 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!hasStart)
        {
            hasStart = true;
            startZ = transform.localPosition.z;
        }
        startTime = SceneTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, startZ);
    }

    protected override void OnUpdate()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, startZ + speed * (SceneTime - startTime));
    }
}
