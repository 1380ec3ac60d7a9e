namespace Drovan.Game;

/// <summary>Gives the car's centre pivot the local Z an animation drives into <see cref="z"/>, every update.</summary>
public class Drovan_PlayerAnimatedTargetAnimator : UpdateableBehaviour
{
    public Transform? playerCenterPivot;
    public float z;
    public bool isActiveInEditor = true;

    protected override void OnUpdate()
    {
        if (!isActiveInEditor || playerCenterPivot == null) return;
        var p = playerCenterPivot.localPosition;
        playerCenterPivot.localPosition = new Vector3(p.x, p.y, z);
    }
}
