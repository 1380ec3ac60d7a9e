/*
 * Has no settings or code; only its presence on an object carries information.
 */
namespace Drovan.Presentation;

public class GizmoCollider : Behaviour { }
