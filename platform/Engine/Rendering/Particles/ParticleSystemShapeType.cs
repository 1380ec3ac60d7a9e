/*
 * Names emitter shapes by explicit, non-contiguous values; keep existing numbers unchanged.
 */
namespace Engine;

public enum ParticleSystemShapeType { Sphere = 0, Hemisphere = 2, Cone = 4, Box = 5, Circle = 10, Edge = 12 }
