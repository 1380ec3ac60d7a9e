/*
 * Gathers the sample's buttons, whose clicks mainly make SDK calls, and a few behaviours that
 * write a label or rotate an object without a click. ButtonBase hooks the click up in Awake and
 * releases it in OnDestroy, so a subclass supplies OnClick and must call the base OnDestroy when
 * it overrides it. Results that come later, such as product deliveries, removed ads or rewarded
 * availability, arrive through SDK listeners added in Start. A listening flag lets OnDestroy
 * remove such a listener only if it was added.
 */
using Nubrin;

namespace NubrinSDKSample
{
    /// <summary>A sample button: its click calls <see cref="OnClick"/>.</summary>
    public abstract class ButtonBase : Behaviour
    {
        protected Button? button;

        /// <summary>
        /// The button is kept because OnDestroy needs it to unsubscribe; a subclass can already use
        /// it in Start, which runs after Awake.
        /// </summary>
        protected override void Awake() => button = OwnButtonClick.Subscribe(this, OnClick);

        public abstract void OnClick();

        protected override void OnDestroy() => OwnButtonClick.Unsubscribe(button, OnClick);
    }

    public class Button_BestScore : Behaviour
    {
        public string prefix = "Best Score = ";
        public TextLabel? textComponent;

        protected override void Update()
        {
            // Polls the score every frame, so the label follows a change without any listener.
            if (textComponent != null) textComponent.text = prefix + NubrinSDK.BestScore;
        }
    }

    public class Button_BuyProduct : ButtonBase
    {
        public string prefix = "Buy Consumable : ";
        public string productId = "consumable01";
        public TextLabel? textComponent;
        public string productCount_prefix_saveKey = "NubrinSDKSample_ProductCount";

        private bool listening;

        /// <summary>
        /// With the default fields the key is NubrinSDKSample_ProductCount_consumable01, so each
        /// product id has its own count, and changing either field switches to another stored
        /// count.
        /// </summary>
        private string CountKey => productCount_prefix_saveKey + "_" + productId;
        public int Count => PlayerPrefs.GetInt(CountKey, 0);

        protected override void Start()
        {
            NubrinSDK.AddProductDeliveryListener(OnProductDelivery);
            listening = true;
            ShowLabel();
        }

        public override void OnClick() => NubrinSDK.BuyProduct(productId);

        private void OnProductDelivery(ProductSummary summary)
        {
            // Deliveries of other product ids are ignored, so several of these buttons can listen
            // at once.
            if (summary == null || summary.productId != productId) return;
            // A non-consumable is set to 1 rather than raised, so a repeated delivery does not
            // count twice; a consumable goes from 2 to 3.
            if (summary.productType == ProductType.NonConsumable) PlayerPrefs.SetInt(CountKey, 1);
            else if (summary.productType == ProductType.Consumable) PlayerPrefs.SetInt(CountKey, Count + 1);
            ShowLabel();
        }

        private void ShowLabel()
        {
            if (textComponent != null) textComponent.text = prefix + Count;
        }

        protected override void OnDestroy()
        {
            // Releases the click subscription made in Awake, which this override would otherwise
            // leave in place.
            base.OnDestroy();
            // The flag is still false if the object is destroyed before Start ran, and then there
            // is no listener to remove.
            if (listening) NubrinSDK.RemoveProductDeliveryListener(OnProductDelivery);
            listening = false;
        }
    }

    public class Button_HideBanner : ButtonBase
    {
        public override void OnClick() => NubrinSDK.HideBanner();
    }

    public class Button_NotifyGameEnd : ButtonBase
    {
        public InputField? nextScoreInputField;

        private static int RandomScore() => EngineRandom.Range(1, 101);

        protected override void Start()
        {
            if (nextScoreInputField != null) nextScoreInputField.text = RandomScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        public override void OnClick()
        {
            string text = nextScoreInputField != null ? nextScoreInputField.text : "";
            // Parsing ignores the device's culture and allows a sign and outer spaces, so " -5 "
            // gives -5; empty text, "abc" or a number beyond the int range gives a random score.
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int score))
                score = RandomScore();
            NubrinSDK.NotifyGameEnd(score, true);
            if (nextScoreInputField != null) nextScoreInputField.text = RandomScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public class Button_NotifyGameStart : ButtonBase
    {
        public override void OnClick() => NubrinSDK.NotifyGameStart(-1);
    }

    public class Button_NotifyInterstitialOpportunity : ButtonBase
    {
        public override void OnClick() => NubrinSDK.NotifyInterstitialOpportunity();
    }

    public class Button_Reload : ButtonBase
    {
        public override void OnClick()
        {
            int index = SceneManager.GetActiveScene().buildIndex;
            // A negative index cannot be loaded by number, so the click then does nothing.
            if (index >= 0) SceneManager.LoadSceneAsync(index, LoadSceneMode.Single);
        }
    }

    public class Button_RemoveAds : ButtonBase
    {
        private bool listening;

        protected override void Start()
        {
            NubrinSDK.AddRemoveAdsListener(OnAdsRemoved);
            listening = true;
        }

        public override void OnClick() => NubrinSDK.BuyRemoveAds();

        private void OnAdsRemoved()
        {
            // Skips the destroy if the callback comes when this component already compares as
            // null.
            if (this != null) Destroy(sceneObject);
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            if (listening) NubrinSDK.RemoveRemoveAdsListener(OnAdsRemoved);
            listening = false;
        }
    }

    public class Button_RestorePurchases : ButtonBase
    {
        protected override void Start()
        {
            if (!NubrinSDK.RestorePurchasesSupported) Destroy(sceneObject);
        }

        public override void OnClick() => NubrinSDK.RestorePurchases();
    }

    public class Button_ShowBanner : ButtonBase
    {
        public override void OnClick() => NubrinSDK.ShowBanner();
    }

    public class Button_ShowMediationTestSuite : ButtonBase
    {
        protected override void Start() => Destroy(sceneObject);

        public override void OnClick()
        {
            var ads = NubrinAdsManager.Instance;
            // Without an ads manager the click does nothing.
            if (ads != null) ads.ShowMediationTestSuite();
        }
    }

    public class Button_ShowPrivacySettings : ButtonBase
    {
        public override void OnClick() => NubrinSDK.ShowPrivacySettings();

        public void OnSelectToManagePrivacy(bool manage)
        {
            // Destroying is final: a later call with true cannot bring the object back.
            if (manage) sceneObject.SetActive(true);
            else Destroy(sceneObject);
        }
    }

    public class Button_ShowRewarded : ButtonBase
    {
        public string id = "Sample_ShowRewardedButton";

        private bool listening;

        protected override void Start()
        {
            // Begins with the button disabled and the opportunity ended, until availability is
            // reported as true.
            OnRewardedAvailable(false);
            NubrinSDK.AddRewardedAvailableListener(OnRewardedAvailable);
            listening = true;
        }

        public override void OnClick() => NubrinSDK.ShowRewarded(id, OnRewardedEnd);

        /// <summary>
        /// The outcome is only logged; no reward is granted here.
        /// </summary>
        private void OnRewardedEnd(bool success) =>
            NubrinSDKLog.Log("Button_ShowRewarded : OnRewardedEnd : success = " + (success ? "True" : "False"));

        public void OnRewardedAvailable(bool available)
        {
            // Start and end must use the same id, so changing the field while an ad is available
            // would end a different opportunity from the one started.
            if (available) NubrinSDK.NotifyRewardedOpportunityStart(id);
            else NubrinSDK.NotifyRewardedOpportunityEnd(id);
            if (button != null) button.interactable = available;
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            if (listening) NubrinSDK.RemoveRewardedAvailableListener(OnRewardedAvailable);
            listening = false;
        }
    }

    public class Button_SimulateCrash : ButtonBase
    {
        protected override void Start() => Destroy(sceneObject);

        public override void OnClick() => throw new InvalidOperationException("Nubrin SDK Sample Crash Test");
    }

    public class Rotate : Behaviour
    {
        public float rotateSpeed = 90f;
        public Vector3 rotateAxis = new(0.5f, 1f, 0.25f);

        /// <summary>
        /// Scaling by deltaTime keeps the speed at 90 degrees a second by default: a frame of 0.02
        /// seconds turns 1.8 degrees.
        /// </summary>
        protected override void Update() => transform.Rotate(rotateAxis, rotateSpeed * Time.deltaTime, Space.Self);
    }

    public class SampleABTestVariantIDDisplay : Behaviour
    {
        protected override void Start()
        {
            var label = GetComponent<TextLabel>();
            if (label != null) label.text = "AB Test Variant ID = " + NubrinSDK.ABTestCohortVariantIndex;
        }
    }
}
