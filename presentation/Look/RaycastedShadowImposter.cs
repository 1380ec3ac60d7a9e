namespace Drovan.Presentation;

/// <summary>
/// A blob shadow laid on the ground under an object by a downward ray each late update. The ray skips the
/// colliders of the shadowed object (the shadow's parent hierarchy) so the object never shadows itself.
/// </summary>
public class RaycastedShadowImposter : UpdateableBehaviour
{
    public float raycastLength = 10f;
    public float upDecalFromFloor = 0.05f;
    public float minY = 0f;

    private readonly RaycastHit[] hits = new RaycastHit[16];

    public RaycastedShadowImposter()
    {
        updateMode = UpdateMode.LateUpdate;
    }

    protected override void OnUpdate()
    {
        var origin = transform.position + Vector3.up * raycastLength;
        int n = Physics.RaycastNonAlloc(origin, Vector3.down, hits, float.PositiveInfinity, ~0);
        var shadowed = transform.parent != null ? transform.parent : transform;
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            var t = hits[i].transform;
            if (t == null || t == shadowed || t.IsChildOf(shadowed)) continue;
            if (best < 0 || hits[i].distance < hits[best].distance) best = i;
        }
        if (best < 0) { ClearHits(n); return; }
        var p = hits[best].point;
        var normal = hits[best].normal;
        ClearHits(n);
        var placed = new Vector3(p.x, Math.Max(minY, p.y) + upDecalFromFloor, p.z);
        transform.position = placed;
        var up = transform.parent != null ? transform.parent.forward : Vector3.forward;
        transform.LookAt(placed + normal, up);
    }

    private void ClearHits(int n)
    {
        for (int i = 0; i < n; i++) hits[i] = default;
    }
}
