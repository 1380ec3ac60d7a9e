/*
 * Lets a component receive events sent through ExecuteEvents.updateSelectedHandler.
 */
namespace Engine;

public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(BaseEventData eventData); }
