namespace Drovan.Game;

/// <summary>
/// The crash, at the root of the accident object: it takes the car graphic under its node "Root.Graphic", which the
/// object's crash animation moves from the moment the object is activated.
/// </summary>
public class Drovan_PlayerAccident : Behaviour
{
    public const string AnimatedGraphicPath = "Root.Graphic";

    /// <summary>Moves the car graphic, keeping its world pose, under the animated node and zeroes its local position.</summary>
    public void AnimateAccident(Transform vehicleGraphic)
    {
        var root = transform.FindByPath(AnimatedGraphicPath);
        if (root == null)
        {
            Log.Error("The accident object " + sceneObject.name + " has no node " + AnimatedGraphicPath, this);
            return;
        }
        vehicleGraphic.SetParent(root, true);
        vehicleGraphic.localPosition = Vector3.zero;
    }

    /// <summary>Gives the car graphic back to the player car's graphic node, at rest, and sets the time scale to 1.</summary>
    public void RollBackAccident(Transform vehicleGraphic, Transform playerGraphic)
    {
        vehicleGraphic.SetParent(playerGraphic, false);
        vehicleGraphic.localPosition = Vector3.zero;
        vehicleGraphic.localRotation = Quaternion.identity;
        Time.timeScale = 1f;
    }
}
