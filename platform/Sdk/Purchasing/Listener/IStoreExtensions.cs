/*
 * Leads from the initialised store to its restore call, beyond IStoreController.
 */
namespace Engine.Sdk.Purchasing;

public interface IStoreExtensions
{
    IRestoreExtension GetRestoreExtension();
}
