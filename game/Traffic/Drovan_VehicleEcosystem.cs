namespace Drovan.Game;

/// <summary>The traffic car graphics of a landscape.</summary>
public class Drovan_VehicleEcosystem : Behaviour
{
}
