/*
 * Builds a test screen for the SDK in code. Register adds Build to the scene list; when the scene
 * is built, the SDK root is instantiated from its registered template and a canvas is filled with
 * labels, a score field and a grid of buttons. Add makes each button, Slot turns its column and
 * row into a position, and the attached component type decides what the button does.
 * PublisherSdkTemplates.Register has to come first, or the scene is built without an SDK root.
 */
using NubrinSDKSample;

namespace Drovan.Content;

/// <summary>
/// The SDK's sample scene: the SDK root (with placeholder ads) and one button per facade operation. On a first
/// launch the welcome consent pop-up lies over it until answered.
/// </summary>
public static class NubrinSampleScene
{
    public const string Name = "NubrinSDKSample";

    /// <summary>Adds the sample scene to the build list.</summary>
    public static void Register() => SceneManager.AddToBuild(Name, Build);

    public static void Build()
    {
        ContentKit.MainCamera(new Color(0.1f, 0.11f, 0.14f, 1f));
        // The buttons and the score field get their touches through the event system.
        ContentKit.AddEventSystem();

        var rootTemplate = Resources.Load<SceneObject>(PublisherSdkTemplates.SampleSdkRootResource);
        // A missing template is skipped, and the rest of the screen is still built.
        if (rootTemplate != null) EngineObject.Instantiate(rootTemplate);

        // The 0 is lower than the 90 of the ads canvas and the 100 of the privacy canvas, which
        // belong above this screen.
        var canvas = SdkUi.Canvas("SampleCanvas", 0).transform;
        SdkUi.Image(SdkUi.Fill("Background", canvas), new Color(0.1f, 0.11f, 0.14f, 1f), false);
        SdkUi.Label("Title", canvas, new Vector2(0f, 830f), new Vector2(1000f, 120f), "Nubrin SDK sample", 64, Color.white);
        var spinner = SdkUi.Rect("Spinner", canvas, new Vector2(420f, 830f), new Vector2(70f, 70f));
        SdkUi.Image(spinner, SdkUi.Accent, false);
        var rotate = spinner.sceneObject.AddComponent<Rotate>();
        // Z points out of the screen, so the image turns in the screen's plane.
        rotate.rotateAxis = new Vector3(0f, 0f, 1f);

        var best = SdkUi.Label("BestScore", canvas, new Vector2(-250f, 720f), new Vector2(480f, 70f), "", 40, Color.white);
        // The label is created empty and handed to the component on the same object.
        best.sceneObject.AddComponent<Button_BestScore>().textComponent = best;
        var ab = SdkUi.Label("ABTestVariant", canvas, new Vector2(250f, 720f), new Vector2(480f, 70f), "", 40, Color.white);
        ab.sceneObject.AddComponent<SampleABTestVariantIDDisplay>();

        var col = SdkUi.Accent;
        Add<Button_NotifyGameStart>(canvas, 0, 0, "Game start", col);
        var end = Add<Button_NotifyGameEnd>(canvas, 1, 0, "Game end", col);
        // The field takes the cell in column 0, row 1, so no button may be added there.
        end.nextScoreInputField = ScoreField(canvas, Slot(0, 1));
        Add<Button_NotifyInterstitialOpportunity>(canvas, 1, 1, "Interstitial", col);
        Add<Button_ShowRewarded>(canvas, 0, 2, "Rewarded", col);
        Add<Button_ShowPrivacySettings>(canvas, 1, 2, "Privacy", col);
        Add<Button_ShowBanner>(canvas, 0, 3, "Show banner", col);
        Add<Button_HideBanner>(canvas, 1, 3, "Hide banner", col);
        Add<Button_RemoveAds>(canvas, 0, 4, "Remove ads", col);
        Add<Button_RestorePurchases>(canvas, 1, 4, "Restore", col);
        // The caption is empty because the component gets the button's own label to write to. This
        // first button keeps the component's default product and prefix.
        var consumable = Add<Button_BuyProduct>(canvas, 0, 5, "", col);
        consumable.textComponent = consumable.GetComponentInChildren<TextLabel>();
        var nonConsumable = Add<Button_BuyProduct>(canvas, 1, 5, "", col);
        // Has to match a product id in the SDK settings, where "nonconsumable01" is listed as
        // non-consumable.
        nonConsumable.productId = "nonconsumable01";
        nonConsumable.prefix = "Buy Non-consumable : ";
        nonConsumable.textComponent = nonConsumable.GetComponentInChildren<TextLabel>();
        Add<Button_Reload>(canvas, 0, 6, "Reload", SdkUi.Muted);
        Add<Button_ShowMediationTestSuite>(canvas, 1, 6, "Mediation debugger", SdkUi.Muted);
        Add<Button_SimulateCrash>(canvas, 1, 7, "Crash", SdkUi.Muted);
    }

    /// <summary>
    /// Column 0 is the left one and any other value means the right one. Column 1, row 2 gives
    /// (250, 220). Buttons of 470 by 140 leave gaps of 30 both ways.
    /// </summary>
    private static Vector2 Slot(int column, int row) => new(column == 0 ? -250f : 250f, 560f - row * 170f);

    private static T Add<T>(Transform canvas, int column, int row, string text, Color color) where T : ButtonBase
    {
        // The object is named after its component type, so the two Button_BuyProduct objects share
        // a name and can't be told apart by it.
        var b = SdkUi.Button(typeof(T).Name, canvas, Slot(column, row), new Vector2(470f, 140f), text, color);
        return b.sceneObject.AddComponent<T>();
    }

    /// <summary>
    /// Has the size of a button so that it fills one grid cell.
    /// </summary>
    private static InputField ScoreField(Transform canvas, Vector2 position)
    {
        var rt = SdkUi.Rect("NextScore", canvas, position, new Vector2(470f, 140f));
        SdkUi.Image(rt, Color.white);
        var field = rt.sceneObject.AddComponent<InputField>();
        // Limits typing to whole numbers, as the field supplies the next score to the game end
        // button.
        field.contentType = InputField.ContentType.IntegerNumber;
        field.caretWidth = 4;
        field.textComponent = SdkUi.FillLabel(rt, "", 48, SdkUi.Ink);
        return field;
    }
}
