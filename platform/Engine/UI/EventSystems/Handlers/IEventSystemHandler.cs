/*
 * Common base that ExecuteEvents requires of its handler types.
 */
namespace Engine;

public interface IEventSystemHandler { }
