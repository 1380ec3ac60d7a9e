using Nubrin;

namespace NubrinSDKSample;

public class Button_BestScore : Behaviour
{
    public string prefix = "Best Score = ";
    public TextLabel? textComponent;

    // The stored key in full: the SDK's accessor builds it on every read.
    private const string StoredBestScore = NubrinPlayerPrefs.Prefix + "BestScore";

    private int shownScore = int.MinValue;
    private string? shownPrefix;
    private TextLabel? shownLabel;

    // The label is rebuilt only when the score or the prefix changed.
    protected override void Update()
    {
        if (textComponent == null) return;
        int score = PlayerPrefs.GetInt(StoredBestScore, 0);
        if (score == shownScore && ReferenceEquals(prefix, shownPrefix) && ReferenceEquals(textComponent, shownLabel)) return;
        shownScore = score;
        shownPrefix = prefix;
        shownLabel = textComponent;
        textComponent.text = prefix + score;
    }
}
