/*
 * Switches each direct child on or off by comparing its position among its siblings with the lane
 * count, so reordering children changes the result.
 */
namespace Drovan.Game;

/// <summary>Keeps active the children whose number (from 1) matches the lane count as the mode says.</summary>
public class Drovan_ActivateTransformIndexFromRoadWidth : Behaviour, IRoadElement
{
    public enum ActivationMode
    {
        TransformIndexEqualWidth = 0,
        TransformIndexLessThanWidth = 1,
        TransformIndexLessOrEqualThanWidth = 2,
    }

    public ActivationMode mode = ActivationMode.TransformIndexEqualWidth;

    public void ApplyRoadSetup(RoadSetup setup)
    {
        int lanes = setup.GetLaneCount();
        for (int i = 0; i < transform.childCount; i++)
        {
            int n = i + 1;
            // With 3 lanes, equal keeps child 3, less-than keeps 1 and 2, and less-or-equal keeps
            // 1 to 3.
            bool on = mode switch
            {
                ActivationMode.TransformIndexLessThanWidth => n < lanes,
                ActivationMode.TransformIndexLessOrEqualThanWidth => n <= lanes,
                _ => n == lanes,
            };
            transform.GetChild(i).sceneObject.SetActive(on);
        }
    }
}
