namespace Nubrin;

/// <summary>A sequence of finger lifts made while a number of fingers touch the screen.</summary>
[Serializable]
public class NubrinCheatCode
{
    public string Id = "";
    public int Progression;
    public int[] Sequence = Array.Empty<int>();
    public int TouchAmount;
    [NonSerialized] public Action? Action;
}
