namespace Drovan.Game;

/// <summary>The pool of flying nitro icons.</summary>
public class Drovan_AnimatedCollectedNitroIconPool : Pool<Drovan_AnimatedCollectedNitroIconPool, Drovan_AnimatedCollectedNitroIcon>
{
}
