/*
 * Passed when asking for a control id: TextField uses Keyboard, buttons Passive.
 */
namespace Engine;

public enum FocusType { Keyboard = 1, Passive = 2 }
