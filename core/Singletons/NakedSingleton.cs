/*
 * Holds one T per closed type in a static field; after DestroyInstance the next read makes a new
 * one, and deserializing a T replaces the current one.
 */
namespace Drovan.Core;

/// <summary>A plain object made on first use.</summary>
public class NakedSingleton<T> where T : NakedSingleton<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    public static bool InstanceCreated => instance is not null;

    public static void DestroyInstance() => instance = null;

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize()
    {
        instance = (T)this;
    }
}
