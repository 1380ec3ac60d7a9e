/// <summary>Sets the engine's frame delta time for a test and puts it back when disposed.</summary>
internal sealed class FrameTime : IDisposable
{
    private static readonly System.Reflection.MethodInfo setter =
        typeof(Time).GetProperty(nameof(Time.deltaTime))!.GetSetMethod(nonPublic: true)!;
    private readonly float saved = Time.deltaTime;

    public FrameTime(float deltaTime) => setter.Invoke(null, new object[] { deltaTime });

    public void Dispose() => setter.Invoke(null, new object[] { saved });
}
