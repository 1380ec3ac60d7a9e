namespace Drovan.Presentation;

// The gizmos in this folder are settings an editing tool reads to draw guide shapes; none of them draws in the game.

public class GizmoArmature : Behaviour
{
    public float boneWidth = 6f;
    public Color lockedBoneColor = new(0f, 0.35f, 0.55f, 1f);
    public Color boneColor = Color.black;
    public Color hoveredBoneColor = Color.white;
    public Color selectedBoneColor = Color.cyan;
    public bool drawNames = true;
    public KeyCode lockSelectionKeyCode = KeyCode.L;
    public bool lockBonesSelection;
    public bool autoLockOnSelection;
    public float boneSelectionDistance = 6f;
    public KeyCode hoverSelectKeyCode = KeyCode.B;
}
