/// <summary>
/// Drives the player car as a finger would: held down on the screen through the input feed, dragged sideways toward the
/// place across the road (within the controller's limits, clear of the walls) with the fewest traffic cars just ahead.
/// </summary>
internal sealed class SteeringBot
{
    private const int Places = 7;
    private const float WallMargin = 0.9f;
    private Vector2 finger;
    private float target;
    private int frame;
    private Drovan_TrafficVehicle[] traffic = Array.Empty<Drovan_TrafficVehicle>();

    public void Begin()
    {
        finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.3f);
        frame = 0;
        Input.feed.SetMousePosition(finger);
        Input.feed.SetMouseButton(0, true);
    }

    public void End() => Input.feed.SetMouseButton(0, false);

    public void Steer()
    {
        frame++;
        var avatar = PlayerCar.Avatar;
        var controller = PlayerCar.Controls;
        var controlled = controller?.controlledTransform;
        if (avatar == null || controller == null || controlled == null) return;
        if (frame % 5 == 1) traffic = EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>();
        if (frame % 5 == 1) target = BestPlace(avatar, controller, controlled.localPosition.x);
        // The controller moves the car by the drag's viewport delta times its factor.
        float remaining = target - controlled.localPosition.x;
        float pixels = remaining / controller.viewportToDisplacementFactor * Screen.width;
        finger.x = Math.Clamp(finger.x + Math.Clamp(pixels, -10f, 10f), 1f, Screen.width - 1f);
        Input.feed.SetMousePosition(finger);
    }

    private float BestPlace(Transform avatar, Drovan_PlayerController controller, float x)
    {
        float min = controller.offroadMinX, max = controller.offroadMaxX;
        if (!float.IsFinite(min) || !float.IsFinite(max) || max - min < 2f * WallMargin) { min = -3f; max = 3f; }
        else { min += WallMargin; max -= WallMargin; }
        float best = x, bestScore = float.MaxValue;
        for (int i = 0; i < Places; i++)
        {
            float place = min + (max - min) * i / (Places - 1);
            float score = MathF.Abs(place - x) * 0.5f;
            foreach (var t in traffic)
            {
                if (t == null || !t.isActiveAndEnabled) continue;
                var local = avatar.InverseTransformPoint((t.avatar != null ? t.avatar : t.transform).position);
                if (local.z < -3f || local.z > 60f) continue;
                // The car's place across the road, in the controller's frame: the avatar's x plus the local offset.
                if (MathF.Abs(x + local.x - place) < 2f) score += 70f - local.z;
            }
            if (score < bestScore) { bestScore = score; best = place; }
        }
        return best;
    }
}
