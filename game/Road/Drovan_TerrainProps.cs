namespace Drovan.Game;

/// <summary>A group of props on a block, bent over the 30 units of curve that follow the block's start.</summary>
public class Drovan_TerrainProps : Behaviour, IRoadElement, ICurvableElement
{
    private static readonly Bounds Source = new(new Vector3(1f, 0f, 15f), new Vector3(2f, 0f, RoadBending.BlockLength));

    public void ApplyRoadSetup(RoadSetup setup) => RoadBending.WidenChildren(transform);

    public void ApplyRoadCurve(ref float positionOnRoadPath)
    {
        var curve = RoadBending.Curve;
        if (curve == null) return;
        RoadBending.BendChildren(transform, RoadBending.BlockMapping(curve, positionOnRoadPath), Source, new Vector3(0f, 0f, -positionOnRoadPath), false);
    }
}
