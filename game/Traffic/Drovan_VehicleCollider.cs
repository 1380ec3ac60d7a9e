namespace Drovan.Game;

/// <summary>Marks a vehicle's contact box.</summary>
public class Drovan_VehicleCollider : Behaviour
{
}
