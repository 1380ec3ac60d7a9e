/*
 * Pairs a name with an ad unit identifier that is either stored or computed by a getter.
 */
namespace Drovan.Services;

/// <summary>A named ad unit identifier, fixed or read through a getter.</summary>
[Serializable]
public class AdUnit
{
    public string name;
    public Func<string>? adUnitIdGetter;
    public string adUnitId;

    public AdUnit(string name, string adUnitId)
    {
        this.name = name;
        this.adUnitId = adUnitId;
    }

    public AdUnit(string name, Func<string> adUnitIdGetter)
    {
        this.name = name;
        this.adUnitIdGetter = adUnitIdGetter;
        adUnitId = "";
    }

    /// <summary>
    /// The getter wins over the stored identifier and runs again on each read, so the result may
    /// change between reads.
    /// </summary>
    public string AdUnitId => adUnitIdGetter != null ? adUnitIdGetter() : adUnitId;
}
