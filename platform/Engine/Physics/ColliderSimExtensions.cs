namespace Engine;

internal static class ColliderSimExtensions
{
    /// <summary>Whether the built simulation shapes still match the collider's current shape (only the pose moved).</summary>
    public static bool simShapesMatch(this Collider c) => !c.shapeDirty && c.simVersion == c.supportVersion;
}
