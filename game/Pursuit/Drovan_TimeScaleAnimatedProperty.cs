namespace Drovan.Game;

/// <summary>A holder for the slow-motion values that animations may write; no code reads it.</summary>
public class Drovan_TimeScaleAnimatedProperty : Behaviour
{
    public bool animateTimeScale;
    public float timeScale = 1f;
}
