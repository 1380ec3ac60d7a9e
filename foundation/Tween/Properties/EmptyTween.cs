namespace Drovan.Foundation;

/// <summary>Changes nothing.</summary>
public class EmptyTween : TweenProperty
{
    public EmptyTween() : base(false) { }

    public override void prepareForUse() { }

    public override void tick(float totalElapsedTime) { }
}
