namespace Drovan.Game;

/// <summary>
/// Where a flying pickup icon starts: the player car's collect point as the level camera shows it, placed on the
/// icon's canvas (a screen point on an overlay canvas, the UI camera's point at the same viewport point and depth
/// otherwise).
/// </summary>
public static class CollectedIconStart
{
    /// <summary>The start on the icon's canvas; the icon's own position without a car or a level camera.</summary>
    public static Vector3 Of(Transform icon)
    {
        var car = PlayerCar.Vehicle;
        var anchor = car == null ? null : car.bonusCollectStartAnchor != null ? car.bonusCollectStartAnchor : car.avatar;
        var rig = Drovan_MainCamera.Instance;
        var level = rig != null ? rig.Camera : null;
        if (anchor == null || level == null) return icon.position;
        var canvas = icon.sceneObject.GetComponentInParent<Canvas>(true);
        if (canvas == null || canvas.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var screen = level.WorldToScreenPoint(anchor.position);
            return new Vector3(screen.x, screen.y, canvas != null ? canvas.rootCanvas.transform.position.z : 0f);
        }
        var ui = UICamera.Instance != null ? UICamera.Instance.Camera : null;
        return ui != null ? ui.WorldPositionFromOtherCameraWorldPosition(level, anchor.position) : icon.position;
    }
}
