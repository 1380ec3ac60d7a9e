namespace Drovan.Game;

/// <summary>The pool of flying coin icons.</summary>
public class Drovan_AnimatedCollectedMoneyIconPool : Pool<Drovan_AnimatedCollectedMoneyIconPool, Drovan_AnimatedCollectedMoneyIcon>
{
}
