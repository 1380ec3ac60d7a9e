/*
 * Turns stick and mouse axes into rotation once per Update. Each MouseLookAxis pair scales its two
 * named axes, or gives 0 when disabled, and MouseLook adds the two pairs together. The axes
 * setting then decides whether yaw, pitch or both are written to the local Euler angles. Yaw is
 * read back from the transform each frame, while pitch is kept in rotationY.
 */
namespace Drovan.PhysicsInput;

/// <summary>One pair of named input axes with their sensitivities.</summary>
[Serializable]
public class MouseLookAxis
{
    public bool isEnabled = true;
    public string horizontalAxisName = "";
    public string verticalAxisName = "";
    public float sensitivityX;
    public float sensitivityY;

    public MouseLookAxis() { }

    public MouseLookAxis(string horizontalAxisName, string verticalAxisName, float sensitivityX, float sensitivityY)
    {
        this.horizontalAxisName = horizontalAxisName;
        this.verticalAxisName = verticalAxisName;
        this.sensitivityX = sensitivityX;
        this.sensitivityY = sensitivityY;
    }

    public float hAxis => isEnabled ? Input.GetAxis(horizontalAxisName) * sensitivityX : 0f;
    public float vAxis => isEnabled ? Input.GetAxis(verticalAxisName) * sensitivityY : 0f;
}

public enum RotationAxes
{
    XAndY = 0,
    X = 1,
    Y = 2,
}

/// <summary>Turns an object from a gamepad's right stick and the mouse, with a clamped pitch.</summary>
public class MouseLook : Behaviour
{
    public MouseLookAxis primary = new("XBox RS Horizontal", "XBox RS Vertical", 2f, 1.5f);
    public MouseLookAxis secondary = new("Mouse X", "Mouse Y", 2f, 2f);
    public RotationAxes axes = RotationAxes.XAndY;
    public bool invertY;
    public float minimumY = -60f;
    public float maximumY = 60f;
    /// <summary>
    /// Accumulated pitch in degrees, positive upwards. It is never read from the transform, so in
    /// the two pitching modes it replaces whatever pitch the object had.
    /// </summary>
    private float rotationY;

    protected override void Awake()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.freezeRotation = true;
    }

    protected override void Update()
    {
        float h = primary.hAxis + secondary.hAxis;
        float v = primary.vAxis + secondary.vAxis;
        var e = transform.localEulerAngles;
        switch (axes)
        {
            case RotationAxes.XAndY:
                Pitch(v);
                // The sign flips because a positive Euler x looks down: rotationY 20 is written as
                // -20. Roll is forced to 0.
                transform.localEulerAngles = new Vector3(-rotationY, e.y + h, 0f);
                break;
            case RotationAxes.Y:
                Pitch(v);
                transform.localEulerAngles = new Vector3(-rotationY, e.y, 0f);
                break;
            case RotationAxes.X:
                // Yaw only: the pitch stays where it is.
                transform.localEulerAngles = new Vector3(e.x, e.y + h, e.z);
                break;
        }
    }

    private void Pitch(float v)
    {
        rotationY += invertY ? -v : v;
        // Clamping the stored value stops overshoot from building up: 58 plus 6 becomes 60, and
        // the next downward input acts at once.
        rotationY = Mathf.Clamp(rotationY, minimumY, maximumY);
    }
}
