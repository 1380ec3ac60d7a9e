/*
 * Names a query's trigger options; UseGlobal is the default value.
 */
namespace Engine;

public enum QueryTriggerInteraction
{
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
