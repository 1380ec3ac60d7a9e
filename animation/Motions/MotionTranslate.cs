/*
 * Moves an object along a chain of displacements, with the position worked out afresh from the
 * elapsed time on each update. Awake caches the duration and switches off a timeline of zero
 * length, and Start records the origin. OnUpdate folds the elapsed time into one cycle, eases it,
 * then walks the list to find the move it falls in. The origin is in world space when
 * worldReference is set, otherwise in local space.
 */
namespace Drovan.Animation;

/// <summary>Plays a list of straight moves as one eased timeline, once, looping or back and forth.</summary>
public class MotionTranslate : UpdateableBehaviour
{
    public bool isPlaying = true;
    /// <summary>Not used by the update.</summary>
    public float normalizedTime = 0f;
    /// <summary>Time played so far, never wrapped.</summary>
    public float elapsedTime = 0f;
    public bool isPingPong = false;
    public bool isLooping = true;
    public bool isResetingInitialPosition = false;
    public EaseType animationEase = EaseType.Linear;
    public EaseType motionsEase = EaseType.Linear;
    public List<Motion> motions = new() { new Motion { duration = 1f, move = new Vector3(1f, 0f, 0f) } };
    public float timeScale = 1f;
    public Transform? worldReference;
    public Vector3 startPosition;
    public Vector3 startLocalPosition;
    /// <summary>
    /// Negative means not computed yet. Once cached, later edits to motions or timeScale leave it
    /// unchanged until it is set negative again.
    /// </summary>
    public float _duration = -1f;

    /// <summary>The moves' total duration over the time scale; computed once and cached.</summary>
    public float duration
    {
        get
        {
            if (_duration < 0f)
            {
                float sum = 0f;
                for (int i = 0; i < motions.Count; i++) sum += motions[i].duration;
                _duration = sum / timeScale;
            }
            return _duration;
        }
    }

    public float totalDuration => isPingPong ? duration * 2f : duration;

    protected override void Awake()
    {
        base.Awake();
        Reawake();
    }

    public void Reawake()
    {
        _ = duration;
        if (isPlaying && totalDuration == 0f)
        {
            isPlaying = false;
            Log.Warning("This MotionTranslate has a zero total duration. Setting isPlaying to false.", this);
        }
    }

    protected override void Start()
    {
        base.Start();
        startPosition = transform.position;
        startLocalPosition = transform.localPosition;
    }

    public void CreateAnimation() { }

    protected override void OnUpdate()
    {
        if (!isPlaying) return;
        float d = duration, total = totalDuration;
        // Ends playback before the modulo and division below; the negated test also catches NaN.
        if (!(total > 0f)) { isPlaying = false; return; }
        float old = elapsedTime;
        elapsedTime += Time.deltaTime;
        float c = elapsedTime % total;
        int cycle = (int)(elapsedTime / total);

        if (worldReference != null && !isPingPong && cycle != (int)(old / total) && !isResetingInitialPosition)
        {
            // Carries the origin on by the sum of the moves, so the next cycle goes on from where
            // the last one ended. Back-and-forth play returns by itself and needs no shift.
            for (int i = 0; i < motions.Count; i++) startPosition += worldReference.TransformVector(motions[i].move);
        }
        if (cycle != 0 && !isLooping)
        {
            isPlaying = false;
            return;
        }
        // Mirrors the return half of a back-and-forth cycle: with d = 2 and 7 s elapsed, c is 3
        // and becomes 1.
        if (c >= d) c = d - (c - d);

        var cycleEase = Easing.Shared((TweenEase)animationEase);
        var moveEase = Easing.Shared((TweenEase)motionsEase);
        // The first ease warps time over the whole cycle; the second shapes progress inside a
        // single move.
        float e = cycleEase(c, 0f, d, d);
        Vector3 accumulated = Vector3.zero;
        for (int i = 0; i < motions.Count; i++)
        {
            float length = motions[i].duration / timeScale;
            if (e < length)
            {
                Vector3 displacement = accumulated + motions[i].move * moveEase(e, 0f, 1f, length);
                if (worldReference != null) transform.position = startPosition + worldReference.TransformVector(displacement);
                else transform.localPosition = startLocalPosition + displacement;
                return;
            }
            // Finished moves count in full and their time is taken off: with moves of 1 s and 3 s
            // at timeScale 1, e = 2.5 passes the first and leaves 1.5, halfway through the second.
            accumulated += motions[i].move;
            e -= length;
        }
        // An ease that overshoots its end places nothing this frame.
    }
}
