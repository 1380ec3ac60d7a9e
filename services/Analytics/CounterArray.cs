using System.Globalization;

namespace Drovan.Services;

/// <summary>A named array of lifetime counts, sent as one analytics event named after its class.</summary>
[Serializable]
public abstract class CounterArray
{
    /// <summary>The array's key: "global", an ad network or an opportunity reason.</summary>
    public string name = "";
    public string typeName;

    protected CounterArray()
    {
        typeName = GetType().Name;
    }

    public string longName => typeName + "." + name;

    /// <summary>Sends the counts when they changed since the last send; true when an event went out.</summary>
    public abstract bool SendAnalyticEventIfNeeded();

    /// <summary>Brings a loaded array back to its class: its own type name and one count per member.</summary>
    internal abstract void Repair(string owner);
}

/// <summary>Counts indexed by the members of an enumeration.</summary>
[Serializable]
public abstract class CounterArray<T> : CounterArray where T : struct, Enum
{
    private static readonly string[] memberNames = Enum.GetNames<T>();

    public bool hasToBeSent;
    public long[] values = new long[memberNames.Length];

    public static string[] names => memberNames;

    public void Increment(T member)
    {
        int index = Convert.ToInt32(member, CultureInfo.InvariantCulture);
        if (values == null || values.Length != memberNames.Length) Resize();
        values![index]++;
        hasToBeSent = true;
    }

    public long this[T member] => values[Convert.ToInt32(member, CultureInfo.InvariantCulture)];

    public override bool SendAnalyticEventIfNeeded()
    {
        if (!hasToBeSent) return false;
        var parameters = new AnalyticsParameterArray();
        if (!string.IsNullOrEmpty(name)) parameters.Add("name", name);
        parameters.Add("values", string.Join(", ", Array.ConvertAll(values, v => v.ToString(CultureInfo.InvariantCulture))));
        AnalyticsManager.Send(typeName, parameters);
        hasToBeSent = false;
        return true;
    }

    internal override void Repair(string owner)
    {
        name ??= "";
        typeName = GetType().Name;
        if (values == null || values.Length != memberNames.Length)
        {
            Log.Warning(AnalyticsCounters.FileName + ": " + owner + " held " + (values?.Length ?? 0) + " counts for "
                + memberNames.Length + " members; resized");
            Resize();
        }
        int negative = 0;
        for (int i = 0; i < values!.Length; i++)
        {
            if (values[i] >= 0) continue;
            values[i] = 0;
            negative++;
        }
        if (negative > 0)
            Log.Warning(AnalyticsCounters.FileName + ": " + owner + " held " + negative + " negative counts; 0 is used for each");
    }

    private void Resize()
    {
        var resized = new long[memberNames.Length];
        if (values != null) Array.Copy(values, resized, Math.Min(values.Length, resized.Length));
        values = resized;
    }
}
