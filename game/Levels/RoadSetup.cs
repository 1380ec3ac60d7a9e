namespace Drovan.Game;

/// <summary>Lane setups of a road.</summary>
public enum RoadSetup
{
    _5 = 0,
    _4 = 1,
    _3 = 2,
    _2 = 3,
}

public static class RoadSetupExtensions
{
    /// <summary>The number of lanes: 4, 3 or 2 for those setups, 5 for <see cref="RoadSetup._5"/> and any other value.</summary>
    public static int GetLaneCount(this RoadSetup setup) => setup switch
    {
        RoadSetup._4 => 4,
        RoadSetup._3 => 3,
        RoadSetup._2 => 2,
        _ => 5,
    };

    /// <summary>The setup's name without its leading underscore ("5", "4", ...).</summary>
    public static string ToHumanName(this RoadSetup setup)
    {
        string name = setup.ToString();
        return name.Length > 0 ? name.Substring(1) : name;
    }
}
