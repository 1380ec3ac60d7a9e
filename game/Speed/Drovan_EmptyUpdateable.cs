namespace Drovan.Game;

/// <summary>An update with nothing of its own: a point other components chain on.</summary>
public class Drovan_EmptyUpdateable : UpdateableBehaviour
{
    protected override void OnUpdate() { }
}
