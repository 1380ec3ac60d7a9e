/*
 * Claims the caller's instance variable for the first component and destroys the whole scene
 * object of a later one, returning false.
 */
namespace Drovan.Core;

/// <summary>Lets a class keep its own instance variable and refuse duplicates.</summary>
public static class SingletonHelper
{
    public static bool AssignSingletonInstance<T>(T thisValue, ref T? instanceMember) where T : Component
    {
        if (instanceMember != null)
        {
            // The kept instance's scene decides only whether an error is logged; the newcomer is
            // destroyed either way.
            if (instanceMember.sceneObject.scene.buildIndex != -1)
                Log.Error("Another instance of " + typeof(T).Name + " already exists in the scene");
            EngineObject.Destroy(thisValue.sceneObject);
            return false;
        }
        instanceMember = thisValue;
        return true;
    }
}
