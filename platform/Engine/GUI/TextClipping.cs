/*
 * Lists two numbered clipping choices; an unset value means Overflow.
 */
namespace Engine;

public enum TextClipping { Overflow = 0, Clip = 1 }
