namespace Drovan.Game;

/// <summary>Plays a translation of its object when the player car comes near.</summary>
public class Drovan_MoveOnPlayerDistance : Drovan_AbstractActivateOnPlayerDistance
{
    public TranslateTween movement = new() { isRelative = true, duration = 1f, position = new Vector3(0f, 0f, -1f) };

    protected override void OnActivate() => movement.Start(transform);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        movement.Destroy();
    }
}
