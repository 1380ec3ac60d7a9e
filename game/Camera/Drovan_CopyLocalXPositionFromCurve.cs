/*
 * Wraps scaled game time into the curve's length and writes the curve's value there as local X.
 */
namespace Drovan.Game;

/// <summary>Sways its node sideways along a looping curve of game time.</summary>
public class Drovan_CopyLocalXPositionFromCurve : UpdateableBehaviour
{
    public AnimationCurve curve = new();
    public float timeScale = 1f;
    public float xScale = 1f;
    public float animationLength;

    protected override void Awake()
    {
        base.Awake();
        if (curve.length >= 2) animationLength = Drovan_CameraSetup.CurveLength(curve);
    }

    protected override void OnUpdate()
    {
        if (!(animationLength > 0f)) return;
        float t = (Time.time * timeScale) % animationLength;
        // The remainder keeps the sign of its left side, so a negative timeScale needs this: with
        // length 2, -0.5 becomes 1.5.
        if (t < 0f) t += animationLength;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(curve.Evaluate(t) * xScale, p.y, p.z);
    }
}
