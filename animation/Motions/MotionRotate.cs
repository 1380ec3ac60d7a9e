namespace Drovan.Animation;

/// <summary>Plays rotation steps one after the other through tween chains, a number of passes or for ever.</summary>
public class MotionRotate : Behaviour
{
    public RotationMotion[] motions = Array.Empty<RotationMotion>();
    public int motionIndex;
    public bool areAnglesRelatives = true;
    public bool preserveChildRotation = false;
    /// <summary>Passes through the list still to play; 0 or less plays without end.</summary>
    public int loopCount = 0;
    public TweenChain? tween;
    public Vector3 _angle;

    /// <summary>The Euler angle the tweens drive; writing it turns the object by the difference.</summary>
    public Vector3 angle
    {
        get => _angle;
        set
        {
            Vector3 delta = value - _angle;
            _angle = value;
            transform.rotation = transform.rotation * Quaternion.Euler(delta);
            if (!preserveChildRotation) return;
            Quaternion back = Quaternion.Euler(-delta);
            for (int i = 0; i < transform.childCount; i++)
            {
                var child = transform.GetChild(i);
                child.rotation = child.rotation * back;
            }
        }
    }

    protected override void Start()
    {
        _angle = transform.localEulerAngles;
        if (motions.Length > 0) CreateTween();
    }

    public void CreateTween()
    {
        var chain = new TweenChain();
        tween = chain;
        var step = motions[motionIndex];
        if (step.delay > 0f) chain.appendDelay(step.delay);
        if (step.duration == 0f) Log.Error("Motion duration is zero", this);
        Vector3 end = areAnglesRelatives ? _angle + step.angle : step.angle;
        chain.append(this.vector3PropTo(nameof(angle), step.duration, end).eases(step.ease));
        chain.onComplete = OnChainCompleted;
        chain.start();
    }

    private void OnChainCompleted(AbstractTween completed)
    {
        completed.destroy();
        tween = null;
        motionIndex++;
        if (motionIndex >= motions.Length)
        {
            motionIndex = 0;
            if (loopCount > 0)
            {
                loopCount--;
                if (loopCount == 0) return;
            }
        }
        if (this) CreateTween();
    }

    protected override void OnDestroy()
    {
        tween?.destroy();
        tween = null;
    }
}
