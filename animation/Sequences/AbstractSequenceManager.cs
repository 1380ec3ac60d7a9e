/*
 * Switches between sequences with a coroutine that takes the current sequence out and brings the
 * requested one in. A subclass calls InitializeOnAwake first, so that Start finds the set and the
 * optional animators. Both StartSequence overloads resolve a sequence and its index and pass them
 * to RunTransition, which runs AnimateStartSequence. SequenceIndex and CurrentSequence change
 * midway, once the outro is over.
 */
using System.Collections;

namespace Drovan.Animation;

/// <summary>Shows one sequence of a set at a time and moves between them through transitions.</summary>
public abstract class AbstractSequenceManager<T> : Behaviour where T : Behaviour
{
    public int SequenceIndex { get; private set; }
    public T? CurrentSequence { get; private set; }
    public bool startSequenceOnStart = true;
    public bool startActiveSequenceFirst = true;
    public int startSequenceIndex = 0;
    private AbstractSequenceSet<T>? sequenceSet;
    private ISequenceIntroAnimator? sequenceIntro;
    private ISequenceOutroAnimator? sequenceOutro;
    private Coroutine? transition;

    /// <summary>Raised when a manager of this sequence type starts.</summary>
    public static Action? OnStarting;
    /// <summary>Raised at the end of every transition that reached a sequence.</summary>
    public static Action? OnSequenceStarted;

    static AbstractSequenceManager()
    {
        // Static members exist once per T, so managers of the same sequence type share these
        // handlers until the registered reset drops them.
        EngineRuntime.RegisterReset(() => { OnStarting = null; OnSequenceStarted = null; });
    }

    protected void InitializeOnAwake(AbstractSequenceSet<T>? set, ISequenceIntroAnimator? sequenceIntro = null, ISequenceOutroAnimator? sequenceOutro = null)
    {
        sequenceSet = set;
        this.sequenceIntro = sequenceIntro;
        this.sequenceOutro = sequenceOutro;
        // Overwrites the configured startSequenceIndex; -1, meaning no active item, becomes 0. The
        // set works this index out in its Awake, which has to run before this call.
        if (set != null && startActiveSequenceFirst)
            startSequenceIndex = set.firstActiveSequenceIndex == -1 ? 0 : set.firstActiveSequenceIndex;
    }

    protected override void Start()
    {
        OnStarting?.Invoke();
        if (startSequenceOnStart) StartSequence(startSequenceIndex);
    }

    public void StartSequence(int index)
    {
        if (sequenceSet == null)
        {
            Log.Error("SequenceSet is not defined on " + name + ". Use InitializeOnAwake", this);
            return;
        }
        var items = sequenceSet.items;
        if (items == null)
        {
            Log.Error("SequenceSet.items is null.", this);
            return;
        }
        if (items.Length == 0)
        {
            Log.Warning("SequenceSet.items is empty.", this);
            return;
        }
        int n = items.Length;
        // Wraps in either direction: with 3 items, 3 gives 0 and -1 gives 2, where a single %
        // would leave -1.
        int i = ((index % n) + n) % n;
        RunTransition(items[i], i);
    }

    public void StartSequence(T sequence)
    {
        int index = sequenceSet != null ? sequenceSet.FindSequenceIndex(sequence) : -1;
        if (index < 0)
        {
            Log.Error("Sequence " + (sequence != null ? sequence.name : "null") + " not found in sequence set " + name, this);
            return;
        }
        RunTransition(sequence, index);
    }

    /// <summary>
    /// Wraps from the last sequence to the first; check HasNextSequence beforehand to avoid that.
    /// </summary>
    public void StartNextSequence() => StartSequence(SequenceIndex + 1);

    public bool HasNextSequence => sequenceSet != null && sequenceSet.items != null && SequenceIndex < sequenceSet.items.Length - 1;

    // A new transition replaces the one under way.
    private void RunTransition(T sequence, int index)
    {
        if (transition != null && !transition.isFinished) StopCoroutine(transition);
        transition = StartCoroutine(AnimateStartSequence(sequence, index));
    }

    public IEnumerator AnimateStartSequence(T sequence, int index)
    {
        var current = CurrentSequence;
        if (current != null)
        {
            // The manager's outro plays first, then the sequence's own. A sequence that animates
            // its own outro is not deactivated here, so hiding it is left to that animator.
            if (sequenceOutro != null) yield return sequenceOutro.AnimateOutro(current);
            if (current is ISequenceOutroAnimator own) yield return own.AnimateOutro(current);
            else current.sceneObject.SetActive(false);
            if (current is ISequence stopping) stopping.StopSequence();
        }
        // A transition stopped before this point leaves the old sequence current, so its
        // replacement plays that sequence's outro again.
        SequenceIndex = index;
        CurrentSequence = sequence;
        if (sequence == null) yield break;
        if (sequence is ISequenceIntroAnimator intro) yield return intro.AnimateIntro(sequence);
        else sequence.sceneObject.SetActive(true);
        if (sequence is ISequence starting) starting.StartSequence();
        // The manager's intro comes last, over a sequence that has already been started.
        if (sequenceIntro != null) yield return sequenceIntro.AnimateIntro(sequence);
        OnSequenceStarted?.Invoke();
    }
}
