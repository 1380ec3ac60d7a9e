namespace Drovan.Game;

/// <summary>A track block that hands the lane setup and the road curve to the pieces inside it.</summary>
public class Drovan_RoadTrackBlock : Drovan_TrackBlock, IRoadElement, ICurvableElement
{
    /// <summary>Every road piece among the descendants (active subtrees only), depth first.</summary>
    public virtual void ApplyRoadSetup(RoadSetup setup)
    {
        foreach (var element in transform.GetAllComponentsInChildren<IRoadElement>(includeSelf: false, includeInactive: false))
            element.ApplyRoadSetup(setup);
    }

    /// <summary>Bends every bendable piece among the descendants at the running position, then advances it by the block's length.</summary>
    public virtual void ApplyRoadCurve(ref float positionOnRoadPath)
    {
        foreach (var element in transform.GetAllComponentsInChildren<ICurvableElement>(includeSelf: false, includeInactive: false))
        {
            float at = positionOnRoadPath;
            element.ApplyRoadCurve(ref at);
        }
        positionOnRoadPath += End.localPosition.z;
    }
}
