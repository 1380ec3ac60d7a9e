/*
 * Values index Drovan_TrafficHeadlights.frontByKind, so renumbering shifts where headlights sit.
 */
namespace Drovan.Game;

public enum VehicleKind
{
    Car = 0,
    Van = 1,
    Truck = 2,
    Autobus = 3,
}
