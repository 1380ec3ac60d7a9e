namespace Drovan.Core;

/// <summary>A named float channel: values go to the console and to the listeners of <see cref="ValueLogged"/>.</summary>
public static class DebugWidget
{
    public static event Action<string, float>? ValueLogged;

    static DebugWidget()
    {
        EngineRuntime.RegisterReset(() => ValueLogged = null);
    }

    public static void LogVar(string name, float value)
    {
        DebugConsole.LogVar("DebugWidget", name, value);
        ValueLogged?.Invoke(name, value);
    }
}
