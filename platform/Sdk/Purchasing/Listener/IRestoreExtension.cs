/*
 * Lets the application ask for owned products again, with success reported by callback.
 */
namespace Engine.Sdk.Purchasing;

public interface IRestoreExtension
{
    void RestoreTransactions(Action<bool> callback);
}
