namespace Nubrin;

/// <summary>A notice before the system's tracking question; carried but never shown here.</summary>
public class PreIOSIDFATrackingPopUp : Behaviour
{
    public Button? okButton;

    protected override void Awake()
    {
        if (okButton != null) okButton.onClick.AddListener(OnOk);
    }

    private void OnOk() => Destroy(sceneObject);
}
