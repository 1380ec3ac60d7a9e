namespace Drovan.Game;

/// <summary>A road piece that bends itself onto the road curve from a running distance, which it may advance.</summary>
public interface ICurvableElement
{
    void ApplyRoadCurve(ref float positionOnRoadPath);
}
