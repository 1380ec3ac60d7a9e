/// <summary>What the console's two streams receive while it lives.</summary>
public sealed class ConsoleCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the writers in place
    /// before the redirection, ready for Dispose.
    /// </summary>
    private readonly TextWriter output = System.Console.Out, error = System.Console.Error;
    private readonly StringWriter captured = new();

    public ConsoleCapture()
    {
        System.Console.SetOut(captured);
        System.Console.SetError(captured);
    }

    /// <summary>
    /// Both streams share one writer, so lines keep the order in which they were written.
    /// </summary>
    public string[] Lines => captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        System.Console.SetOut(output);
        System.Console.SetError(error);
    }
}
