/*
 * Selects the rule by which ExecutionOrderResolver computes a kind's key.
 */
namespace Engine;

public enum ExecutionOrder
{
    ByPriorityNumber = 0,
    Before = 1,
    After = 2,
}
