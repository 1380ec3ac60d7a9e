/*
 * Gets forward and right axes by passing the controller's main camera and the optional plane to
 * OrientationAxis.Get.
 */
namespace Drovan.PhysicsInput;

public static class NewTouchInputControllerExtensions
{
    public static void GetOrientationAxis(this NewTouchInputController inputController, Transform? orientationPlane, out Vector3 forward, out Vector3 right) =>
        OrientationAxis.Get(out forward, out right, inputController.mainCamera, orientationPlane);
}
