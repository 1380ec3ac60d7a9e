/*
 * Registers a provider with the win screen from Awake to destruction; when asked, it returns the
 * animator's sequence, or null if no animator is set or no car is left to unlock.
 */
using System.Collections;

namespace Drovan.Game;

/// <summary>Offers the win screen the new-car sequence while the shop has cars left to unlock.</summary>
public class Drovan_NewCarOverlay : Behaviour
{
    public Drovan_NewCarOverlayAnimator? overlay;

    private readonly Func<Func<IEnumerator>?> provider;
    private readonly Func<IEnumerator> sequence;

    public Drovan_NewCarOverlay()
    {
        provider = Provide;
        // The overlay is read when the sequence is called, not here; Provide hands this out only
        // after its null check.
        sequence = () => overlay!.ShowSequence();
    }

    protected override void Awake()
    {
        if (overlay != null) overlay.sceneObject.SetActive(false);
        Drovan_MissionCompletedOverlay.AfterSequence += provider;
    }

    protected override void OnDestroy() => Drovan_MissionCompletedOverlay.AfterSequence -= provider;

    private Func<IEnumerator>? Provide() => overlay != null && Drovan_PlayerShopInventory.HasMoreCarsToUnlock ? sequence : null;
}
