namespace Drovan.Foundation;

/// <summary>Plays a state and/or sets a trigger on the object's animator when it starts.</summary>
public class PlayAnimationOnStart : Behaviour
{
    public bool playAtStart = true;
    public string stateName = "";
    public string triggerName = "";

    protected override void Start()
    {
        if (!playAtStart) return;
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            Log.Error("No Animator found.", this);
            return;
        }
        if (!string.IsNullOrEmpty(stateName)) animator.Play(Animator.StringToHash(stateName), 0);
        if (!string.IsNullOrEmpty(triggerName)) animator.SetTrigger(triggerName);
    }
}
