/*
 * Tells no connection, carrier and LAN apart by fixed numbers.
 */
namespace Drovan.Services;

public enum NetworkType
{
    None = 0,
    Carrier = 1,
    LAN = 2,
}
