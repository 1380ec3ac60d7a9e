namespace Engine;

/// <summary>What a tween does at the end of an iteration: start again, or run back.</summary>
public enum LoopType
{
    Loop = 0,
    PingPong = 1,
}
