using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Maps originals to their copies during a clone, so references inside the cloned hierarchy point into the copy.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    [return: NotNullIfNotNull(nameof(original))]
    public T? Resolve<T>(T? original) where T : EngineObject =>
        original is not null && map.TryGetValue(original, out var copy) ? (T)copy : original;
}
