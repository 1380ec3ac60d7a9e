namespace Drovan.Game;

/// <summary>Road materials per lane setup.</summary>
public class Drovan_RoadMaterialsList : Behaviour
{
    public Material[] _2 = Array.Empty<Material>();
    public Material[] _3 = Array.Empty<Material>();
    public Material[] _4 = Array.Empty<Material>();
    public Material[] _5 = Array.Empty<Material>();

    /// <summary>A material of the setup's list picked at random; null when the list is empty or the setup unknown.</summary>
    public Material? GetMaterial(RoadSetup setup)
    {
        var list = setup switch
        {
            RoadSetup._2 => _2,
            RoadSetup._3 => _3,
            RoadSetup._4 => _4,
            RoadSetup._5 => _5,
            _ => null,
        };
        if (list == null || list.Length == 0) return null;
        return list[RandomInt.Range(0, list.Length - 1)];
    }
}
