using System.Globalization;

/// <summary>Switches the current culture for a test and restores it when disposed.</summary>
internal sealed class ForeignCulture : IDisposable
{
    private readonly CultureInfo saved = CultureInfo.CurrentCulture;

    public ForeignCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = saved;
}
