namespace Nubrin;

/// <summary>A placeholder component that removes itself at creation.</summary>
public class NubrinSDKInternalTest : Behaviour
{
    protected override void Awake() => Destroy(this);
}
