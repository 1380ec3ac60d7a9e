namespace Drovan.Game;

/// <summary>Marks beacon-light nodes that are hidden while a thumbnail is captured.</summary>
public class Drovan_BeaconLights : Behaviour
{
}
