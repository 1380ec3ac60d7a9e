/*
 * Stages of the road build; Drovan_InitializeVehiclesGraphic swaps car graphics on
 * ReplacingGenericGraphics.
 */
namespace Drovan.Game;

public enum RoadBuildingState
{
    None = 0,
    Building = 1,
    Initializing = 2,
    ReplacingGenericGraphics = 3,
}
