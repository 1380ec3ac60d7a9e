/// <summary>
/// Drives the player car as a finger would: held down on the screen through the input feed, dragged sideways toward the
/// lane offset with the fewest traffic cars just ahead, weaving a little when the road is clear.
/// </summary>
internal sealed class SteeringBot
{
    private static readonly float[] Offsets = { -3f, -1.5f, 0f, 1.5f, 3f };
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
        var car = Drovan_PlayerVehicle.Instance;
        var controller = car?.playerController;
        var controlled = controller?.controlledTransform;
        if (car?.avatar == null || controller == null || controlled == null) return;
        if (frame % 15 == 1) traffic = EngineObject.FindObjectsOfType<Drovan_TrafficVehicle>();
        if (frame % 15 == 1) target = BestOffset(car.avatar) + controlled.localPosition.x + MathF.Sin(frame * 0.02f) * 0.3f;
        // The controller moves the car by the drag's viewport delta times its factor.
        float remaining = target - controlled.localPosition.x;
        float pixels = remaining / controller.viewportToDisplacementFactor * Screen.width;
        finger.x = Math.Clamp(finger.x + Math.Clamp(pixels, -6f, 6f), 1f, Screen.width - 1f);
        Input.feed.SetMousePosition(finger);
    }

    private float BestOffset(Transform avatar)
    {
        float best = 0f, bestScore = float.MaxValue;
        foreach (float offset in Offsets)
        {
            float score = MathF.Abs(offset) * 0.1f;
            foreach (var t in traffic)
            {
                if (t == null || !t.isActiveAndEnabled) continue;
                var local = avatar.InverseTransformPoint(t.transform.position);
                if (local.z < -2f || local.z > 40f) continue;
                if (MathF.Abs(local.x - offset) < 1.4f) score += 40f - local.z;
            }
            if (score < bestScore) { bestScore = score; best = offset; }
        }
        return best;
    }
}
