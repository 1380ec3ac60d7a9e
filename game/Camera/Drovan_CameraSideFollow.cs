namespace Drovan.Game;

/// <summary>Slides the camera sideways after the player car's avatar, by a part of its offset, so that a car on the road's edge stays in view.</summary>
public class Drovan_CameraSideFollow : UpdateableBehaviour
{
    public float factor = 0.5f;
    public float smoothing = 5f;
    public float baseX;

    public Drovan_CameraSideFollow() => updateMode = UpdateMode.LateUpdate;

    protected override void OnUpdate()
    {
        var car = Drovan_PlayerVehicle.InstanceCreated ? Drovan_PlayerVehicle.Instance : null;
        if (car == null || car.avatar == null) return;
        var p = transform.localPosition;
        float target = baseX + car.avatar.localPosition.x * factor;
        float x = Mathf.Lerp(p.x, target, 1f - Mathf.Exp(-smoothing * Time.deltaTime));
        if (x != p.x) transform.localPosition = new Vector3(x, p.y, p.z);
    }
}
