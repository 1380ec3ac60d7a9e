namespace Drovan.Presentation;

/// <summary>A rich-text note for designers.</summary>
public class Note : Behaviour
{
    public string note = "<b>Title</b>\nText.";
}
