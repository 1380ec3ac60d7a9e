/*
 * Throws an exception on click; its own object is destroyed at Start.
 */
namespace NubrinSDKSample;

public class Button_SimulateCrash : ButtonBase
{
    protected override void Start() => Destroy(sceneObject);

    public override void OnClick() => throw new InvalidOperationException("Nubrin SDK Sample Crash Test");
}
