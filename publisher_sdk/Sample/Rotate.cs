/*
 * Turns its object about a local axis at a speed independent of the frame rate.
 */
namespace NubrinSDKSample;

public class Rotate : Behaviour
{
    public float rotateSpeed = 90f;
    public Vector3 rotateAxis = new(0.5f, 1f, 0.25f);

    protected override void Update() => transform.Rotate(rotateAxis, rotateSpeed * Time.deltaTime, Space.Self);
}
