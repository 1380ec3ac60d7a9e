namespace Drovan.Game;

/// <summary>A prop knocked away from a contact point, with random forces scaled by the game's speed.</summary>
public class Drovan_PhysicableOnContactPoint : Drovan_Physicable
{
    public FloatRange radialForceOnContact = new(10f, 10f);
    public FloatRange addForwardForceOnContact = new(10f, 20f);
    public FloatRange addLateralForceOnContact = new(-2f, 2f);
    public FloatRange setUpForceOnContact = new(5f, 10f);
    public FloatRange angularForceOnContact = new(180f, 180f);

    public Drovan_PhysicableOnContactPoint() => bounceCountBeforeInactivity = 2;

    /// <summary>The game's current speed factor from the level's speed setting; 1 without one.</summary>
    public static float SpeedFactor => Drovan_SpeedSetting.Instance is { } speed ? speed.SpeedFactor : 1f;

    /// <summary>Knocks the prop away from <paramref name="contactPoint"/>, forward and up.</summary>
    public void PhysicalizeByContact(Vector3 contactPoint)
    {
        var d = transform.position - contactPoint;
        d.y = 0f;
        d = d.normalized;
        var v = d * radialForceOnContact.GetValue();
        v.z += addForwardForceOnContact.GetValue();
        v.x += addLateralForceOnContact.GetValue();
        v.y = setUpForceOnContact.GetValue();
        v *= SpeedFactor;
        var spin = new Vector3(RandomFloat.Range(-1f, 1f), RandomFloat.Range(-1f, 1f), RandomFloat.Range(-1f, 1f)).normalized;
        Physicalize(v, spin * angularForceOnContact.GetValue());
    }
}
