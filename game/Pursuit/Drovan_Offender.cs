namespace Drovan.Game;

/// <summary>Marks an offender's object in a scene; it does nothing itself.</summary>
public class Drovan_Offender : UpdateableBehaviour
{
    protected override void OnUpdate() { }
}
