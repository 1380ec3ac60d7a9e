/*
 * Adds a shrink and a fade to the bodies thrown by the ExplodeRigidbodies on the same object, and
 * takes over its start. Awake attaches the handler and turns off the automatic explosion; Start
 * launches the removal timer, then the explosion, which calls the handler with a body to tween.
 * The handler must be attached first, because Explode reads the delegate at once.
 */
using System.Collections;

namespace Drovan.PhysicsInput;

/// <summary>Random delay and duration ranges and the ease of each fragment's shrink and fade.</summary>
[Serializable]
public class FragmentOutParameters
{
    public FloatRange delay = new(0f, 0f, 0f);
    public FloatRange duration = new(0.25f, 0.25f, 0f);
    public EaseType ease = EaseType.Linear;
}

/// <summary>Makes every fragment of the explosion beside it shrink and fade after a random delay, then removes the object.</summary>
public class ExplodeRigidbodies_FadeAndScaleOut : Behaviour
{
    private const string ColorProperty = "_Color";

    public bool isActive = true;
    public bool autoDestroyAtEnd = true;
    public FragmentOutParameters fragmentOut = new();
    public float fragmentScaleOut = 0f;
    public Color fragmentColorOut = new(1f, 1f, 1f, 1f);
    private ExplodeRigidbodies? explosion;

    protected override void Awake()
    {
        explosion = GetComponent<ExplodeRigidbodies>();
        // When inactive, this component leaves the explosion its own automatic start.
        if (explosion == null || !isActive) return;
        explosion.OnAddRigidbodyForceAndRotation += OnAddRigidbodyForceAndRotation;
        // The explosion waits for this component's start.
        explosion.isExplodingAtStart = false;
    }

    protected override void Start()
    {
        if (!isActive) return;
        if (autoDestroyAtEnd) StartCoroutine(WaitForExplosionEnd());
        if (explosion != null) explosion.Explode();
    }

    public void OnAddRigidbodyForceAndRotation(Rigidbody body, ref Vector3 velocity, ref Vector3 angularVelocity)
    {
        // Both values are drawn once per body and shared by its two tweens, so the shrink and the
        // fade begin together. The velocities are left as received.
        float delay = fragmentOut.delay.Value;
        float duration = fragmentOut.duration.Value;
        var node = body.transform;
        TweenRunner.to(node, duration, new TweenConfig().scale(node.lossyScale * fragmentScaleOut)).delays(delay).eases(fragmentOut.ease);
        var renderer = body.GetComponent<MeshRenderer>();
        // Reading material gives this renderer its own instance, so fading one fragment does not
        // fade others that share the material.
        var material = renderer != null ? renderer.material : null;
        if (material != null && material.HasProperty(ColorProperty))
        {
            // The fade takes half the shrink time: with a duration of 0.25 the final colour is
            // reached after 0.125 seconds, while the fragment is still shrinking.
            TweenRunner.to(material, duration * 0.5f, new TweenConfig().colorProp(c => material.SetColor(ColorProperty, c),
                () => material.GetColor(ColorProperty), fragmentColorOut)).delays(delay).eases(fragmentOut.ease);
        }
    }

    public IEnumerator WaitForExplosionEnd()
    {
        // Waits for the longest delay plus the longest duration that can be drawn, counted from
        // Start: maxima of 1 and 0.5 give 1.5 seconds.
        yield return new WaitForSeconds(fragmentOut.delay.max + fragmentOut.duration.max);
        Destroy(sceneObject);
    }
}
