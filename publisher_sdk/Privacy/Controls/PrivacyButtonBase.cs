namespace Nubrin;

/// <summary>A button that subscribes its own click.</summary>
public abstract class PrivacyButtonBase : Behaviour
{
    protected Button? button;

    protected override void Awake() => button = OwnButtonClick.Subscribe(this, OnClick);

    public abstract void OnClick();

    protected override void OnDestroy() => OwnButtonClick.Unsubscribe(button, OnClick);
}
