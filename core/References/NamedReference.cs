namespace Drovan.Core;

/// <summary>A named object reference.</summary>
[Serializable]
public class NamedReference
{
    public string name = "";
    public EngineObject? reference;
}
