using System.Collections;

namespace Drovan.Game;

/// <summary>
/// The police car's siren: the casual siren at random intervals, and the marking siren whenever an offender is
/// marked as the next target.
/// </summary>
public class Drovan_PlayerSirenSoundManager : Behaviour
{
    /// <summary>The shortest wait between two casual sirens, whatever the range says.</summary>
    public const float MinimumWait = 1f;

    public FloatRange timeBetweenSirens = new(3f, 8f);

    private Coroutine? casualRoutine;
    private bool isActive;
    // Game time of the next casual siren.
    private float nextCasualTime;

    public bool IsActive
    {
        get => isActive;
        set
        {
            if (value == isActive) return;
            isActive = value;
            if (value)
            {
                if (casualRoutine == null) casualRoutine = StartCoroutine(CasualRoutine());
            }
            else StopCasual();
        }
    }

    protected override void Awake() => Drovan_TakedownableMarkUI.Marked += OnMarked;

    protected override void OnDestroy() => Drovan_TakedownableMarkUI.Marked -= OnMarked;

    protected override void Start() => IsActive = true;

    /// <summary>An offender was marked as the next target: the marking siren, and the casual one a full interval later.</summary>
    public void OnMarked()
    {
        Drovan_SoundManager.Play(Sound.PoliceMarkingSiren);
        if (!isActive) return;
        // The running routine waits afresh from now, as a new one would, without allocating one.
        if (casualRoutine != null) DrawNextCasualTime();
        else casualRoutine = StartCoroutine(CasualRoutine());
    }

    private void StopCasual()
    {
        if (casualRoutine != null) StopCoroutine(casualRoutine);
        casualRoutine = null;
    }

    private IEnumerator CasualRoutine()
    {
        while (true)
        {
            // Waits frame by frame on game time, so a siren every few seconds allocates nothing.
            DrawNextCasualTime();
            while (Time.time < nextCasualTime) yield return null;
            Drovan_SoundManager.Play(Sound.PoliceCasualSiren);
        }
    }

    private void DrawNextCasualTime() =>
        nextCasualTime = Time.time + Mathf.Max(MinimumWait, timeBetweenSirens.GetValue(Drovan_GameSettings.RandomGenerator));
}
