/*
 * Lets a component receive drops sent through ExecuteEvents.dropHandler.
 */
namespace Engine;

public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }
