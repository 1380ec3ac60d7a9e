using Nubrin;

namespace NubrinSDKSample;

/// <summary>A sample button: its click calls <see cref="OnClick"/>.</summary>
public abstract class ButtonBase : Behaviour
{
    protected Button? button;

    protected override void Awake() => button = OwnButtonClick.Subscribe(this, OnClick);

    public abstract void OnClick();

    protected override void OnDestroy() => OwnButtonClick.Unsubscribe(button, OnClick);
}
