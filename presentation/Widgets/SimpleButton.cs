namespace Drovan.Presentation;

/// <summary>A plain clickable for scenes.</summary>
public class SimpleButton : Clickable
{
}
