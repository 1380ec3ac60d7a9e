/*
 * An empty component with no state or behaviour of its own.
 */
namespace Drovan.Presentation;

public class DebugRigidbody : Behaviour { }
