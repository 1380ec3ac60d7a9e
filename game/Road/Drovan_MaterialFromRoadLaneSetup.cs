/*
 * Asks the list for a material matching the setup and, if there is none, logs an error and leaves
 * the renderer as it was.
 */
namespace Drovan.Game;

/// <summary>Gives the mesh renderer the road material of the lane setup.</summary>
public class Drovan_MaterialFromRoadLaneSetup : Behaviour, IRoadElement
{
    public Drovan_RoadMaterialsList? roadMaterials;

    public void ApplyRoadSetup(RoadSetup setup)
    {
        var material = roadMaterials != null ? roadMaterials.GetMaterial(setup) : null;
        if (material == null)
        {
            Log.Error("No material defined for lane setup " + setup, this);
            return;
        }
        var renderer = GetComponent<MeshRenderer>();
        // Assigning sharedMaterial uses the asset itself, without a copy per renderer.
        if (renderer != null) renderer.sharedMaterial = material;
    }
}
