using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The money claim of the win screen: shows "+N", waits for the claim button, and credits the reward (with the
/// full-energy bonus) at the panel animation's event, the only place where it is credited, advancing the level index with it.
/// </summary>
public class Drovan_ClaimAnimator : Behaviour
{
    public const int Bonus = 20;
    public static readonly int ShowHash = Animator.StringToHash("Show");
    public static readonly int ShowNoBonusHash = Animator.StringToHash("Show (No Bonus)");
    public static readonly int ShowWithBonusHash = Animator.StringToHash("Show (With Bonus)");
    public const string ClaimTrigger = "Claim";

    public Clickable? claim;
    public TextLabel? moneyText;
    public ParticleSystem? moneyPop;
    public Transform? moneyPopTarget;
    public ParticleSystem[] bonusConfettis = Array.Empty<ParticleSystem>();
    public Animator? animator;
    public bool isClaimClickable;
    public bool isClaimHidden;
    public int moneyAmount;
    public ClaimBonusOption claimBonusOption;

    public int MoneyAmountWithBonus => claimBonusOption == ClaimBonusOption.WithBonus ? moneyAmount + Bonus : moneyAmount;

    protected override void Awake() => animator = GetComponent<Animator>();

    public IEnumerator WaitForShowAndClaimClick(int amount, ClaimBonusOption option)
    {
        sceneObject.SetActive(true);
        moneyAmount = amount;
        claimBonusOption = option;
        isClaimClickable = false;
        isClaimHidden = false;
        var counter = Drovan_MoneyCounter.Instance;
        if (moneyPopTarget != null && counter != null && counter.collectEndAnchor != null)
            moneyPopTarget.position = counter.collectEndAnchor.position;
        SetText(moneyAmount);
        foreach (var confetti in bonusConfettis)
            if (confetti != null) confetti.sceneObject.SetActive(false);
        int state = option switch
        {
            ClaimBonusOption.None => ShowHash,
            ClaimBonusOption.WithBonus => ShowWithBonusHash,
            ClaimBonusOption.WithoutBonus => ShowNoBonusHash,
            _ => 0,
        };
        if (state != 0 && animator != null) animator.Play(state, 0, 0f);

        while (!isClaimClickable) yield return null;
        if (claim != null) yield return claim.WaitForPress();
        SetText(MoneyAmountWithBonus);
        Drovan_SoundManager.Play(Sound.ClaimMoneyClick);
        if (animator != null) animator.SetTrigger(ClaimTrigger);
        while (!isClaimHidden) yield return null;
    }

    private void SetText(int amount)
    {
        if (moneyText != null) moneyText.text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AnimEvent_ClaimButtonReady() => isClaimClickable = true;

    public void AnimEvent_ClaimButtonHidden() => isClaimHidden = true;

    public void AnimEvent_AddBonusToClaim()
    {
        SetText(MoneyAmountWithBonus);
        Drovan_SoundManager.Play(Sound.CollectMoney);
    }

    /// <summary>
    /// Credits the reward and moves the live level flow on to the next level in one write, so a kill never leaves the
    /// level paid and not passed, or passed and not paid.
    /// </summary>
    public void AnimEvent_AddClaimToMoney()
    {
        using var batch = StoredSetting.Batch();
        Drovan_PlayerStats.AddMoney(MoneyAmountWithBonus);
        LevelFlow.Instance?.NextLevel();
    }

    public void AnimEvent_PlayConfettisFX()
    {
        foreach (var confetti in bonusConfettis)
        {
            if (confetti == null) continue;
            confetti.sceneObject.SetActive(true);
            confetti.Play();
        }
    }
}
