/// <summary>
/// Error output of the library helpers. Goes to standard error until a handler is set
/// (the engine's log, or a test that captures the messages).
/// </summary>
public static class CoreLog
{
    public static Action<string>? errorHandler;

    public static void Error(string message)
    {
        Action<string>? handler = errorHandler;
        if (handler != null) handler(message);
        else System.Console.Error.WriteLine(message);
    }

    public static void Exception(Exception exception) => Error(exception.ToString());
}
