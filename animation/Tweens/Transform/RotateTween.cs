namespace Drovan.Animation;

/// <summary>Euler angles driven through the value preset; no wrapping at 360.</summary>
[Serializable]
public class RotateTween : GenericTween<Vector3>
{
    public Space space = Space.World;

    public Tween Start(Transform target)
    {
        if (space == Space.Self)
            return Start(() => target.localEulerAngles, v => target.localEulerAngles = v, PresetBlends.Vector3);
        return Start(() => target.eulerAngles, v => target.eulerAngles = v, PresetBlends.Vector3);
    }
}
