namespace Drovan.Game;

/// <summary>A weather node: its lighting preset and whatever scene objects belong to it.</summary>
public class Drovan_Weather : Behaviour
{
    /// <summary>Applies the first lighting preset on the object or its active descendants; nothing without one.</summary>
    public void Initalize()
    {
        var lighting = GetComponent<LightingSettings>() ?? GetComponentInChildren<LightingSettings>();
        if (lighting != null) lighting.ApplyToScene();
    }
}
