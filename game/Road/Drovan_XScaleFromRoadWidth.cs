namespace Drovan.Game;

/// <summary>Multiplies the local X scale by the lane width and the lane count.</summary>
public class Drovan_XScaleFromRoadWidth : Behaviour, IRoadElement
{
    public bool scaleByLaneWidth = true;
    public bool scaleByLaneCount = true;

    public void ApplyRoadSetup(RoadSetup setup)
    {
        float f = 1f;
        if (scaleByLaneWidth) f *= LaneSetup.LaneWidth;
        if (scaleByLaneCount) f *= setup.GetLaneCount();
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x * f, s.y, s.z);
    }
}
