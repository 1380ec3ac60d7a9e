namespace Drovan.Game;

/// <summary>
/// A prop that a car knocks away when it hits the prop's collider (tag "Breakable"); its pieces come apart and
/// fly on their own, and its hit sound plays.
/// </summary>
public class Drovan_Breakable : Drovan_PhysicableOnContactPoint
{
    public const string Tag = "Breakable";

    public Sound sound = Sound.PlasticBreakableHit;
    /// <summary>Parts of the prop that come off and fly apart when it is hit.</summary>
    public Drovan_PhysicableOnContactPoint[] pieces = Array.Empty<Drovan_PhysicableOnContactPoint>();

    /// <summary>Called by a car's contact test on the breakable of the hit collider's parent, with the car's box centre.</summary>
    public void OnCollidedByVehicle(Vector3 position)
    {
        if (IsLaunched) return;
        var parent = transform.parent;
        foreach (var piece in pieces)
        {
            if (piece == null || piece.IsLaunched) continue;
            piece.transform.SetParent(parent, true);
            piece.PhysicalizeByContact(position);
        }
        PhysicalizeByContact(position);
        Drovan_SoundManager.Play(sound);
    }
}
