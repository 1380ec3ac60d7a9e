namespace Engine;

/// <summary>Local Euler angles keep the animated values themselves, so read-back angles never jump.</summary>
internal sealed class EulerSlot(Transform target) : AnimSlot
{
    private Vector3 last;
    private bool known;
    public override int width => 3;
    public override bool alive => target;

    public override void Read(float[] into)
    {
        var e = known ? last : target.localEulerAngles;
        into[start] = e.x; into[start + 1] = e.y; into[start + 2] = e.z;
    }

    public override void Write(float[] v, bool[] has)
    {
        if (!has[start] && !has[start + 1] && !has[start + 2]) return;
        var e = known ? last : target.localEulerAngles;
        if (has[start]) e.x = v[start];
        if (has[start + 1]) e.y = v[start + 1];
        if (has[start + 2]) e.z = v[start + 2];
        last = e;
        known = true;
        target.localEulerAngles = e;
    }

    /// <summary>Someone else may have turned the node since: take its angles again on the next write.</summary>
    public void Forget() => known = false;
}
