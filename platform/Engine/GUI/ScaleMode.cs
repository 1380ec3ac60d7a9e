/*
 * Lists three numbered scaling choices; an unset value means StretchToFill.
 */
namespace Engine;

public enum ScaleMode { StretchToFill = 0, ScaleAndCrop = 1, ScaleToFit = 2 }
