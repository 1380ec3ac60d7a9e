namespace Drovan.Presentation;

/// <summary>
/// Placed in the first scenes so the rich-text label package is ready before the first label draws. The engine's
/// label package keeps no settings asset, so there is nothing to load ahead.
/// </summary>
public class UICache : Behaviour
{
}
