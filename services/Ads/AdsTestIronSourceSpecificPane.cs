namespace Drovan.Services;

/// <summary>Controls for one ad solution only; hidden for every other.</summary>
public class AdsTestIronSourceSpecificPane : Behaviour
{
    public Button? validate;

    protected override void Awake()
    {
        if (AdsManager.Instance is not { } ads || ads.androidAdSolution != AdSolution.IronSource) sceneObject.SetActive(false);
        if (validate != null) validate.onClick.AddListener(OnValidation);
    }

    public void OnValidation() { }
}
