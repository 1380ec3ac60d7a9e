namespace Drovan.Game;

/// <summary>Puts the object at a world X that is a fraction of the road's width.</summary>
public class Drovan_XPositionFromRoadWidth : Behaviour, IRoadElement
{
    public float widthFactor;

    public void ApplyRoadSetup(RoadSetup setup)
    {
        var p = transform.position;
        transform.position = new Vector3(LaneSetup.RoadWidth(setup) * widthFactor, p.y, p.z);
    }
}
