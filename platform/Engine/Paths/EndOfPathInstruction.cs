namespace Engine;

/// <summary>What a query beyond the ends of a path answers: wrap round, come back, or hold the end.</summary>
public enum EndOfPathInstruction
{
    Loop = 0,
    Reverse = 1,
    Stop = 2,
}
