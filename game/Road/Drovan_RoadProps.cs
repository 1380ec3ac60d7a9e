namespace Drovan.Game;

/// <summary>A group of props placed along the whole curve from its start, whatever the block they sit in.</summary>
public class Drovan_RoadProps : Behaviour, IRoadElement, ICurvableElement
{
    protected override void Start()
    {
        if (transform.localPosition != Vector3.zero) Log.Warning("Road props " + name + " is not at local position zero.", this);
    }

    public void ApplyRoadSetup(RoadSetup setup) => RoadBending.WidenChildren(transform);

    public void ApplyRoadCurve(ref float positionOnRoadPath)
    {
        var road = Drovan_RoadPath.Instance;
        var curve = RoadBending.Curve;
        if (curve == null || road == null) return;
        float length = road.PathLength;
        var source = new Bounds(new Vector3(1f, 0f, length * 0.5f), new Vector3(2f, 0f, length));
        RoadBending.BendChildren(transform, RoadBending.Mapping(curve, 0f, 1f), source, new Vector3(0f, 0f, Drovan_RoadPath.PathZ), true);
    }
}
