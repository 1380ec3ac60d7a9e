/*
 * Reports the end of a game on click, with the score typed in the input field, and refills the
 * field with a new random score for the next click.
 */
using Nubrin;

namespace NubrinSDKSample;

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
        // Empty, non-numeric or out-of-range text falls back to a random score.
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int score))
            score = RandomScore();
        NubrinSDK.NotifyGameEnd(score, true);
        if (nextScoreInputField != null) nextScoreInputField.text = RandomScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
