namespace Drovan.Services;

/// <summary>The full-screen page a clicked test banner opens; its close button ends it.</summary>
public class TestBannerAdScreen : Behaviour
{
    public Button? close;
    public event Action? OnClosed;

    protected override void Awake()
    {
        if (close != null) close.onClick.AddListener(Close);
    }

    public void Close()
    {
        OnClosed?.Invoke();
        Destroy(sceneObject);
    }
}
