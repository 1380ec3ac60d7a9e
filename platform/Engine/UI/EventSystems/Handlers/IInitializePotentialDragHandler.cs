/*
 * Lets a component receive events sent through ExecuteEvents.initializePotentialDrag.
 */
namespace Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
