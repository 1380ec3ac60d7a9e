/*
 * Holds the state of one routine: a stack of enumerators, nested ones on top, and the single wait
 * it is parked on. Routines reads and changes these fields; a routine that yields this object is
 * kept in waiters until this one finishes.
 */
using System.Collections;

namespace Engine;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { None, NextFrame, Seconds, EndOfFrame, FixedStep, Routine, Custom, Async }

    internal readonly Behaviour host;
    internal readonly string? methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal IEnumerator root;
    internal WaitKind wait;
    internal int resumeFrame;
    internal float resumeTime;
    internal Coroutine? waitingOn;
    internal CustomYieldInstruction? custom;
    internal AsyncOperation? asyncOp;
    internal List<Coroutine>? waiters;
    internal bool finished;
    /// <summary>
    /// True while Advance is inside this routine, so that its enumerator isn't entered a second
    /// time.
    /// </summary>
    internal bool running;

    internal Coroutine(Behaviour host, IEnumerator root, string? methodName)
    {
        this.host = host;
        this.root = root;
        this.methodName = methodName;
        stack.Push(root);
    }

    public bool isFinished => finished;
}
