namespace Drovan.Animation;

/// <summary>Keeps a UI rectangle over a world object, converting the object's position from the main camera to the UI camera.</summary>
public class UIFollowWorldPosition : UpdateableBehaviour
{
    public Transform? worldTransform;
    /// <summary>The camera that draws the UI element.</summary>
    public Camera? uiCamera;
    /// <summary>In the rectangle's anchored units.</summary>
    public Vector2 offset;

    protected override void OnUpdate()
    {
        if (worldTransform == null) return;
        if (uiCamera == null && UICamera.Instance != null) uiCamera = UICamera.Instance.Camera;
        var main = MainCamera.Instance != null ? MainCamera.Instance.Camera : null;
        if (main == null || uiCamera == null) return;
        transform.position = uiCamera.WorldPositionFromOtherCameraWorldPosition(main, worldTransform.position);
        if (transform is RectTransform rect)
        {
            Vector3 anchored = rect.anchoredPosition3D;
            rect.anchoredPosition3D = new Vector3(anchored.x + offset.x, anchored.y + offset.y, 0f);
        }
    }
}
