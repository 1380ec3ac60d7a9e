using System.Globalization;

/// <summary>Whole numbers from environment variables. A value that is not one, or is written oddly, gets one line on the
/// console naming the variable and what is used instead.</summary>
internal static class EnvNumber
{
    /// <summary>
    /// The variable's whole number, at least <paramref name="min"/>; null when the variable is unset or empty, and null
    /// with a line ending in <paramref name="otherwise"/> when it holds no such number.
    /// </summary>
    public static int? Read(string name, int min, string otherwise)
    {
        string? raw = System.Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(raw)) return null;
        if (int.TryParse(raw.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min)
        {
            string written = value.ToString(CultureInfo.InvariantCulture);
            if (raw != written) System.Console.Error.WriteLine($"{name}: \"{raw}\" is read as {written}");
            return value;
        }
        System.Console.Error.WriteLine($"{name}: \"{raw}\" is not a whole number from {min} to {int.MaxValue}; {otherwise}");
        return null;
    }
}
